using SteelConvoy.Engine;
using SteelConvoy.Game.Login;
using SteelConvoy.Game.PathMaps;

namespace SteelConvoy.Game.Scenes.Screens;

/// The local rewarded "video" on a canvas of its own above everything: a black screen that takes the
/// pointer, the picture of a supply crate in a frame, the countdown with its bar, a hint and the close
/// button in the top-right corner. Hidden until a video plays.
public static class RewardVideoScreen
{
    public const int CanvasOrder = 200;
    public const string Heading = "奖励视频";
    public const string Caption = "补给车队正在赶来……";
    public const string CloseText = "关闭";

    static readonly Rect Frame = new(60, 420, Canvas.ReferenceWidth - 120, 720);
    static readonly Rect Bar = new(120, 1240, Canvas.ReferenceWidth - 240, 28);

    public static RewardVideoOverlay Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "VideoCanvas", CanvasOrder);
        var root = UiKit.Element(canvas, "RewardVideo").Stretch().gameObject;
        root.AddComponent(new ModalDim { Color = Theme.Blackout });

        var frame = UiKit.Card(root, "Frame");
        frame.Rect().SetRect(Frame.X, Frame.Y, Frame.Width, Frame.Height);
        UiKit.Label(frame.gameObject, "Heading", Heading, Theme.TitleText, Theme.Stage, bold: true)
            .Rect().SetRect(0, 50, Frame.Width, 90);
        UiKit.Picture(frame.gameObject, "Picture", MapNodeLook.For(MapNodeType.Treasure)).Rect().SetRect((Frame.Width - 320) / 2, 170, 320, 320);
        UiKit.Label(frame.gameObject, "Caption", Caption, Theme.BodyText, Theme.Caption).Rect().SetRect(0, 540, Frame.Width, 80);

        var track = UiKit.Panel(root, "BarTrack", Theme.Raised, Bar.Height / 2);
        track.Rect().SetRect(Bar.X, Bar.Y, Bar.Width, Bar.Height);
        var fill = UiKit.Panel(track.gameObject, "BarFill", Theme.Accent, Bar.Height / 2);
        fill.Rect().Stretch();
        var countdown = UiKit.Label(root, "Countdown", "", Theme.ValueText, Theme.Text, bold: true);
        countdown.Rect().SetRect(0, 1310, Canvas.ReferenceWidth, 80);
        var hint = UiKit.Label(root, "Hint", "", Theme.BodyText, Theme.Caption);
        hint.Rect().SetRect(0, 1400, Canvas.ReferenceWidth, 60);

        var close = UiKit.Button(root, "CloseButton", CloseText, Theme.Secondary);
        // Below the notification band over the top of every screen.
        close.Rect().SetRect(Canvas.ReferenceWidth - Theme.Margin - 200, HudScreen.Height + Theme.Gap, 200, Theme.TouchTarget);

        var overlay = root.AddComponent(new RewardVideoOverlay
        {
            countdownText = countdown,
            hintText = hint,
            progressFill = fill,
            closeButton = close,
        });
        root.SetActive(false);
        return overlay;
    }
}
