using System.Globalization;
using SteelConvoy.Engine;

namespace SteelConvoy.Game.Login;

/// One account in the chooser: its initial on a disc, its name and the start of its identifier. The
/// frame takes the selected colour while it is the account the login will use.
public sealed class AccountRow : Behaviour
{
    public const int ShownIdDigits = 8;

    public Button? button;
    public Image? frame;
    public Label? initialText;
    public Label? nameText;
    public Label? idText;
    public Color selectedColor;
    public Color normalColor;

    public Account? Account { get; private set; }

    public void Bind(Account account, bool selected)
    {
        Account = account;
        if (initialText != null) initialText.Text = StringInfo.GetNextTextElement(account.name);
        if (nameText != null) nameText.Text = account.name;
        if (idText != null) idText.Text = "ID " + account.unionId[..Math.Min(ShownIdDigits, account.unionId.Length)];
        if (frame != null) frame.BorderColor = selected ? selectedColor : normalColor;
    }
}
