using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Player;

namespace SteelConvoy.Game.Scenes.Screens;

/// Builds every screen of the game scene on two canvases: the screens themselves, and above them the
/// pop-ups, which draw over everything. The stand-in preparation flow switches between them.
public static class GameScreens
{
    public const int ScreenCanvasOrder = 0;
    public const int PopupCanvasOrder = 100;

    public sealed class Parts
    {
        public required PreparationView Preparation { get; init; }
        public required PreparationScreen.Parts PreparationScreen { get; init; }
        public required AffinityPanel AffinityPanel { get; init; }
        public required SceneObject DescriptionPanel { get; init; }
    }

    public static Parts Build(Scene scene, PlayerMovement movement, SceneObject reserve, bool autostart)
    {
        var canvas = UiKit.Canvas(scene, "Canvas", ScreenCanvasOrder);
        HudScreen.Build(canvas);
        var affinity = AffinityColumn.Build(canvas);
        var battle = BattleScreen.Build(canvas, movement);
        var preparation = Screens.PreparationScreen.Build(canvas);
        var result = ResultBanner.Build(canvas);
        var popups = UiKit.Canvas(scene, "PopupCanvas", PopupCanvasOrder);
        var description = DescriptionPopup.Build(popups);

        var view = canvas.AddComponent(new PreparationView
        {
            preparationPanel = preparation.Root,
            battlePanel = battle.gameObject,
            battleInventory = reserve,
            startButton = preparation.StartButton,
            squadText = preparation.SquadText,
            resultText = result.Text,
            resultBanner = result.Root,
            autostart = autostart,
        });
        battle.gameObject.SetActive(false);
        return new Parts { Preparation = view, PreparationScreen = preparation, AffinityPanel = affinity, DescriptionPanel = description };
    }
}
