using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Rewards;

namespace SteelConvoy.Game.Scenes.Screens;

/// The camp: a card over the dimmed board with the camp's picture, the greeting that counts the
/// services left, one row per service (what it does, and its button; the cleansing row only when the
/// run allows it) and 离开, to go on without them. Hidden until the camp opens.
public static class RestScreen
{
    public const string HealText = "全体出战战车与核心恢复30%生命值";
    public const string LevelUpText = "随机3辆出战战车提升1级";
    public const string ClearText = "净化一个随机诅咒";
    public const string LeaveText = "离开";
    static readonly Rect Area = new(60, 300, Canvas.ReferenceWidth - 120, 1340);
    const float LeaveWidth = 360;
    const float PictureSize = 150;
    const float RowHeight = 180;
    const float ButtonWidth = 220;

    public static RestPanel Build(SceneObject canvas)
    {
        var root = UiKit.Element(canvas, "RestPanel").Stretch().gameObject;
        UiKit.DimLayer(root);
        var card = UiKit.Card(root, "Card").Rect().SetRect(Area.X, Area.Y, Area.Width, Area.Height).gameObject;
        float inner = Area.Width - 2 * Theme.Margin;
        UiKit.Picture(card, "Picture", MapNodeLook.For(MapNodeType.Rest)).Rect().SetRect(Theme.Margin, 40, PictureSize, PictureSize);
        UiKit.Label(card, "Title", MapNodeType.Rest.ToDescriptionString(), Theme.TitleText, Theme.Stage, TextAlign.Left, bold: true)
            .Rect().SetRect(Theme.Margin + PictureSize + 32, 40, inner - PictureSize - 32, PictureSize);
        var welcome = UiKit.Label(card, "UseCountText", "", Theme.BodyText, Theme.Text, TextAlign.Left);
        welcome.WordWrap = true;
        welcome.Rect().SetRect(Theme.Margin, 220, inner, 130);

        var services = UiKit.Column(card, "Services");
        services.Rect().SetRect(Theme.Margin, 380, inner, 5 * RowHeight + 4 * Theme.Gap);
        var (heal, _, _) = Service(services.gameObject, "HealthUp", HealText, "维修");
        var (levelUp, _, _) = Service(services.gameObject, "LevelUp", LevelUpText, "升级");
        var (attackUp, attackText, _) = Service(services.gameObject, "AttackUp", "", "强化");
        var (clear, _, clearRow) = Service(services.gameObject, "Clear", ClearText, "净化");
        // In the column, so it follows the last service shown.
        var leaveRow = UiKit.Element(services.gameObject, "LeaveRow").SetRect(0, 0, inner, RowHeight);
        var leave = UiKit.Button(leaveRow.gameObject, "RestLeaveButton", LeaveText, Theme.Secondary);
        leave.Rect().SetRect((inner - LeaveWidth) / 2, (RowHeight - Theme.TouchTarget) / 2, LeaveWidth, Theme.TouchTarget);

        var panel = root.AddComponent(new RestPanel
        {
            UseCountText = welcome,
            AttackPlusText = attackText,
            HealthUpButton = heal,
            LevelUpButton = levelUp,
            AttackUpButton = attackUp,
            ClearButton = clear,
            ClearOptionOBJ = clearRow,
            LeaveButton = leave,
        });
        root.SetActive(false);
        return panel;
    }

    /// A raised row: what the service does on the left, its button on the right.
    static (Button, Label, SceneObject) Service(SceneObject column, string name, string text, string caption)
    {
        float width = Area.Width - 2 * Theme.Margin;
        var row = UiKit.Panel(column, name + "Option", Theme.Raised, Theme.Radius);
        // Each row gets the same origin, since its place in the stack is left to the column.
        row.Rect().SetRect(0, 0, width, RowHeight);
        var description = UiKit.Label(row.gameObject, name + "Text", text, Theme.BodyText, Theme.Text, TextAlign.Left);
        description.WordWrap = true;
        // The text ends at width - 268 and the button starts at width - 250, so 18 units stay
        // between them. A wider button narrows the text by the same amount.
        description.Rect().SetRect(32, 0, width - ButtonWidth - 80, RowHeight);
        var button = UiKit.Button(row.gameObject, name + "Button", caption, Theme.Primary);
        button.Rect().SetRect(width - ButtonWidth - 30, (RowHeight - Theme.TouchTarget) / 2, ButtonWidth, Theme.TouchTarget);
        return (button, description, row.gameObject);
    }
}
