using SteelConvoy.Engine;

namespace SteelConvoy.Game.Panels;

/// The details pop-up of every long press: a title and a text.
public sealed class DescriptionPanel : Behaviour
{
    public Label? titleText;
    public Label? descriptionText;

    public void SetDescription(string title, string description)
    {
        if (titleText != null) titleText.Text = title;
        if (descriptionText != null) descriptionText.Text = description;
    }
}
