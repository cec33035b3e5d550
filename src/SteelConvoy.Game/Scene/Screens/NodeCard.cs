using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Panels;

namespace SteelConvoy.Game.Scenes.Screens;

/// The plain card a node screen shows until that screen is built: over the dimmed board, the node's
/// picture and name, a line of story and the button that leaves the node. Hidden until its node opens it.
public static class NodeCard
{
    public const string ContinueText = "继续前进";
    static readonly Rect Area = new(90, 520, Canvas.ReferenceWidth - 180, 760);
    const float PictureSize = 200;

    public static SceneObject Build(SceneObject canvas, string name, MapNodeType kind)
    {
        var root = UiKit.Element(canvas, name).Stretch().gameObject;
        UiKit.DimLayer(root);
        var card = UiKit.Card(root, "Card");
        card.Rect().SetRect(Area.X, Area.Y, Area.Width, Area.Height);
        float inner = Area.Width - 2 * Theme.Margin;
        UiKit.Picture(card.gameObject, "Picture", MapNodeLook.For(kind)).Rect().SetRect((Area.Width - PictureSize) / 2, 56, PictureSize, PictureSize);
        UiKit.Label(card.gameObject, "Title", kind.ToDescriptionString(), Theme.TitleText, Theme.Stage, bold: true)
            .Rect().SetRect(Theme.Margin, 280, inner, 84);
        var story = UiKit.Label(card.gameObject, "Story", Story(kind), Theme.BodyText, Theme.Text);
        story.WordWrap = true;
        story.Rect().SetRect(Theme.Margin, 384, inner, 150);
        var leave = UiKit.Button(card.gameObject, "ContinueButton", ContinueText, Theme.Primary);
        leave.Rect().SetRect((Area.Width - 480) / 2, Area.Height - 56 - 140, 480, 140);
        root.AddComponent(new NodeScreenStandIn { continueButton = leave });
        root.SetActive(false);
        return root;
    }

    static string Story(MapNodeType kind) => kind switch
    {
        MapNodeType.Rest => "车队在废墟间扎营，修理工连夜检查履带。",
        MapNodeType.Treasure => "一只补给箱挂着降落伞，落在车队前方。",
        MapNodeType.Merchant => "一位神秘商人在路边摆开了货摊。",
        _ => "废土的风沙里，似乎有什么在等着车队。",
    };
}
