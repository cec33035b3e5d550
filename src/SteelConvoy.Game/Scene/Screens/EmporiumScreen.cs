/*
 * Builds the emporium once, as an inactive object tree under the canvas, and returns the panel
 * component that runs it. Build lays the sheet out from two ends: a running y stacks the tank grid
 * and the two offer rows downwards, while the buttons are measured up from the bottom. The tank
 * grid and the rows are left empty here; the panel receives them with the card templates and the
 * buttons. GameScreens hands the panel's object to the UIManager and ties Escape to its
 * ToNextNode.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Rewards;

namespace SteelConvoy.Game.Scenes.Screens;

/// The mystic emporium: a sheet under the HUD with the merchant's picture and name, four tank cards
/// two by two, a row of three treasures, a row of three pieces of equipment, the cleansing button with
/// its price and 离开. Hidden until the emporium opens.
public static class EmporiumScreen
{
    public const string TreasureCaption = "宝物";
    public const string EquipCaption = "装备";
    public const string ClearCaption = "净化一个随机诅咒";
    public const string LeaveText = "离开";
    static readonly Rect Area = new(0, 120, Canvas.ReferenceWidth, Canvas.ReferenceHeight - 120);
    const float Pad = 32;
    const float PictureSize = 96;
    const float CaptionHeight = 48;

    public static MysticEmporiumPanel Build(SceneObject canvas)
    {
        var root = UiKit.Element(canvas, "MysticEmporiumPanel").Stretch().gameObject;
        UiKit.DimLayer(root);
        // Taller than Area by one corner radius: Area ends at the canvas's bottom edge, so the
        // rounded lower corners fall outside it and the sheet looks joined to the edge.
        var sheet = UiKit.Card(root, "Card").Rect().SetRect(Area.X, Area.Y, Area.Width, Area.Height + Theme.Radius).gameObject;
        float inner = Area.Width - 2 * Pad;
        UiKit.Picture(sheet, "Picture", MapNodeLook.For(MapNodeType.Merchant)).Rect().SetRect(Pad, 20, PictureSize, PictureSize);
        UiKit.Label(sheet, "Title", MapNodeType.Merchant.ToDescriptionString(), Theme.TitleText, Theme.Stage, TextAlign.Left, bold: true)
            .Rect().SetRect(Pad + PictureSize + 24, 20, inner - PictureSize - 24, PictureSize);

        // Below the picture: 20 above it, 96 of picture and 20 of air make 136.
        float y = 136;
        var tanks = UiKit.Grid(sheet, "TankArea", 2, ShopTankCard.Height);
        tanks.Rect().SetRect(Pad, y, inner, 2 * ShopTankCard.Height + Theme.Gap);
        y += 2 * ShopTankCard.Height + Theme.Gap + 8;

        var treasures = OfferRow(sheet, "TreasureArea", TreasureCaption, y, inner);
        y += CaptionHeight + OfferCard.Height + 8;
        var equips = OfferRow(sheet, "UpGradeArea", EquipCaption, y, inner);

        // Measured from Area.Height, not from the taller sheet, so the overhang does not eat into
        // the bottom margin.
        float buttonY = Area.Height - Pad - Theme.TouchTarget;
        float half = (inner - Theme.Gap) / 2;
        UiKit.Label(sheet, "ClearCaption", ClearCaption, Theme.SmallText, Theme.Caption, TextAlign.Left)
            .Rect().SetRect(Pad, buttonY - 56, half, 48);
        // Starts without text; its label goes to the panel as clearButtonText.
        var clear = UiKit.Button(sheet, "ClearButton", "", Theme.Secondary with { FontSize = Theme.ValueText });
        clear.Rect().SetRect(Pad, buttonY, half, Theme.TouchTarget);
        var leave = UiKit.Button(sheet, "NextNodeButton", LeaveText, Theme.Primary);
        leave.Rect().SetRect(Pad + half + Theme.Gap, buttonY, half, Theme.TouchTarget);

        var panel = root.AddComponent(new MysticEmporiumPanel
        {
            tankArea = tanks.gameObject,
            treasureArea = treasures,
            upGradeArea = equips,
            treasureOfferTemplate = TreasureOfferCard.Template,
            equipOfferTemplate = EmporiumEquipOffer.Template,
            clearButton = clear,
            clearButtonText = clear.Label,
            nextNodeButton = leave,
        });
        root.SetActive(false);
        return panel;
    }

    /// A caption over a row of three offers spread across the sheet.
    static SceneObject OfferRow(SceneObject sheet, string name, string caption, float y, float width)
    {
        UiKit.Label(sheet, name + "Caption", caption, Theme.BodyText, Theme.Caption, TextAlign.Left).Rect().SetRect(Pad, y, width, CaptionHeight);
        var row = UiKit.Row(sheet, name);
        row.Justify = LayoutAlign.Center;
        // Three cards leave two gaps, so the spare width is halved and the outer cards touch the
        // row's edges. Another number of cards per row needs both figures changed.
        row.Spacing = (width - 3 * OfferCard.Width) / 2;
        row.Rect().SetRect(Pad, y + CaptionHeight, width, OfferCard.Height);
        return row.gameObject;
    }
}
