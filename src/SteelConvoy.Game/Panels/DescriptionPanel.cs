using SteelConvoy.Engine;

namespace SteelConvoy.Game.Panels;

/// The details pop-up of every long press: a title and a text. A text of more short lines than one
/// column holds (a tank's stat sheet) flows on into the second column, when there is one.
public sealed class DescriptionPanel : Behaviour
{
    public Label? titleText;
    public Label? descriptionText;
    /// The right-hand column; optional.
    public Label? secondColumnText;
    public int linesPerColumn = int.MaxValue;

    public void SetDescription(string title, string description)
    {
        if (titleText != null) titleText.Text = title;
        int split = secondColumnText == null ? -1 : ColumnBreak(description, linesPerColumn);
        if (descriptionText != null) descriptionText.Text = split < 0 ? description : description[..split];
        if (secondColumnText != null) secondColumnText.Text = split < 0 ? "" : description[(split + 1)..];
    }

    /// Where the line after the first column's last one begins (the index of the line break before
    /// it), or −1 when the whole text fits one column.
    static int ColumnBreak(string text, int lines)
    {
        int at = -1;
        for (int i = 0; i < lines; i++)
        {
            at = text.IndexOf('\n', at + 1);
            if (at < 0) return -1;
        }
        return at + 1 < text.TrimEnd('\n').Length ? at : -1;
    }
}
