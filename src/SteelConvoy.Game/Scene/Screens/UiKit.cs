using System.Numerics;
using SteelConvoy.Engine;

namespace SteelConvoy.Game.Scenes.Screens;

/// The pieces every screen is built from, each in the theme's look. A piece is made at the top-left
/// of its parent; the screen places it (Rect().SetRect, or a layout).
public static class UiKit
{
    /// A root for screens; canvases with a higher order draw, and take the pointer, above lower ones.
    public static SceneObject Canvas(Scene scene, string name, int sortingOrder)
    {
        var o = scene.CreateObject(name);
        o.AddComponent(new Canvas { SortingOrder = sortingOrder });
        return o;
    }

    /// An empty element: a group, a region or a layout's holder.
    public static RectTransform Element(SceneObject parent, string name) => parent.CreateChild(name).AddComponent<RectTransform>();

    /// The element's rectangle, to place it.
    public static RectTransform Rect(this Component c) =>
        c.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{c.gameObject.Name}' is not a UI element");

    /// Places the element a fixed distance from its parent's left and right edges, so it follows the
    /// parent's width.
    public static RectTransform SetSpan(this RectTransform rt, float left, float right, float y, float height)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(left, y);
        rt.SizeDelta = new Vector2(-left - right, height);
        return rt;
    }

    /// Places the element in its parent's bottom-right corner, inset by a margin.
    public static RectTransform SetBottomRight(this RectTransform rt, float margin, float width, float height)
    {
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.One;
        rt.AnchoredPosition = new Vector2(-margin, -margin);
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }

    /// A flat background.
    public static Image Panel(SceneObject parent, string name, Color color, float cornerRadius = 0)
    {
        var rt = Element(parent, name);
        return rt.gameObject.AddComponent(new Image { Color = color, CornerRadius = cornerRadius });
    }

    /// A picture drawn from an art key in its own colours.
    public static Image Picture(SceneObject parent, string name, string sprite) =>
        Element(parent, name).gameObject.AddComponent(new Image { Sprite = sprite });

    /// A pop-up's card: the darkest panel, rounded and outlined.
    public static Image Card(SceneObject parent, string name)
    {
        var card = Panel(parent, name, Theme.PopupPanel, Theme.Radius);
        card.BorderColor = Theme.Outline;
        card.BorderWidth = Theme.BorderWidth;
        return card;
    }

    public static Label Label(SceneObject parent, string name, string text, float size, Color color,
        TextAlign alignment = TextAlign.Center, bool bold = false)
    {
        var rt = Element(parent, name);
        return rt.gameObject.AddComponent(new Label { Text = text, FontSize = size, Color = color, Alignment = alignment, Bold = bold });
    }

    /// A caption over the whole of its parent.
    public static Label FillLabel(SceneObject parent, string name, string text, float size, Color color, bool bold = false)
    {
        var label = Label(parent, name, text, size, color, TextAlign.Center, bold);
        label.Rect().Stretch();
        return label;
    }

    /// A round dark chip with a rim for a rarity's initial; the label it returns takes the letter and
    /// its colour when the item is shown.
    public static Label RarityChip(SceneObject parent, float x, float y, float side)
    {
        var chip = Panel(parent, "Rarity", Theme.Backdrop, side / 2);
        chip.BorderColor = Theme.Outline;
        chip.BorderWidth = Theme.BorderWidth;
        chip.RaycastTarget = false;
        chip.Rect().SetRect(x, y, side, side);
        return FillLabel(chip.gameObject, "Text", "", Theme.SmallText, Theme.Text, bold: true);
    }

    public static Button Button(SceneObject parent, string name, string caption, ButtonStyle style)
    {
        var face = Panel(parent, name, style.Face, style.CornerRadius);
        face.BorderColor = style.Border;
        face.BorderWidth = style.BorderWidth;
        var button = face.gameObject.AddComponent<Button>();
        button.Label = FillLabel(face.gameObject, "Label", caption, style.FontSize, style.Text, bold: true);
        return button;
    }

    /// A round button of the smallest touch size with a short caption.
    public static Button RoundButton(SceneObject parent, string name, string caption, ButtonStyle? style = null)
    {
        var button = Button(parent, name, caption, style ?? Theme.RoundIcon);
        button.Rect().SetRect(0, 0, Theme.TouchTarget, Theme.TouchTarget);
        return button;
    }

    /// Dims everything drawn before it and keeps the pointer from it; put the card after it.
    public static ModalDim DimLayer(SceneObject parent)
    {
        var rt = Element(parent, "Dim");
        rt.Stretch();
        return rt.gameObject.AddComponent(new ModalDim { Color = Theme.Scrim });
    }

    /// A column that stacks its children top down with the theme's gap.
    public static VerticalLayout Column(SceneObject parent, string name) =>
        Element(parent, name).gameObject.AddComponent(new VerticalLayout { Spacing = Theme.Gap });

    /// A row that lines its children up with the theme's gap, centred across.
    public static HorizontalLayout Row(SceneObject parent, string name) =>
        Element(parent, name).gameObject.AddComponent(new HorizontalLayout { Spacing = Theme.Gap, ChildAlignment = LayoutAlign.Center });

    /// A grid of square-gapped cells, the given number to a row, each filling its column.
    public static GridLayout Grid(SceneObject parent, string name, int columns, float cellHeight) =>
        Element(parent, name).gameObject.AddComponent(new GridLayout
        {
            Columns = columns,
            CellHeight = UiLength.Pixels(cellHeight),
            Spacing = new Vector2(Theme.Gap, Theme.Gap),
        });
}
