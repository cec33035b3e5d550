using SteelConvoy.Engine;

namespace SteelConvoy.Game.Rewards;

/// The small view of one reward: its picture and its name (or the amount, for gold).
public sealed class AwardItem : Behaviour
{
    public Image? itemIconImage;
    public Label? itemNameText;

    public void SetAwardData(string name, string icon)
    {
        if (itemIconImage != null) itemIconImage.Sprite = icon;
        if (itemNameText != null) itemNameText.Text = name;
    }
}
