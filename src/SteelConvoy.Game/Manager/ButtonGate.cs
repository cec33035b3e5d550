using SteelConvoy.Engine;

namespace SteelConvoy.Game.Manager;

/// Keeps a button pressable only while its action can act: the reason it cannot (or null) is asked
/// every frame the button is shown; a press while it cannot shows that reason next to it. A price
/// label given with it turns to the refusal colour while the reason is that the price cannot be paid.
public sealed class ButtonGate : Behaviour
{
    public const string NoMoney = "金币不足";

    public Button? button;
    public Func<string?> reason = () => null;
    public Label? price;
    /// The reason that means the price cannot be paid.
    public string cannotPay = NoMoney;
    Color priceColor;

    /// Gates the button with the reason its action would be refused.
    public static ButtonGate On(Button button, Func<string?> reason, Label? price = null, string cannotPay = NoMoney) =>
        button.gameObject.AddComponent(new ButtonGate { button = button, reason = reason, price = price, cannotPay = cannotPay });

    protected override void Awake()
    {
        if (price != null) priceColor = price.Color;
        if (button != null) button.OnRefused += Refuse;
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    /// Re-reads the reason at once, for a change made since the last frame.
    public void Refresh()
    {
        if (button == null) return;
        var why = reason();
        button.Interactable = why == null;
        if (price != null)
            price.Color = why == cannotPay ? RefusalNotice.Instance?.refusalColor ?? priceColor : priceColor;
    }

    /// For an action that found it could not act after all: the button follows at once, and the
    /// reason (or the fallback, when the gate saw none) shows beside it.
    public void Refused(string fallback)
    {
        Refresh();
        if (button != null) RefusalNotice.Refuse(button, reason() ?? fallback);
    }

    void Refuse()
    {
        if (button == null) return;
        var why = reason();
        if (why != null) RefusalNotice.Refuse(button, why);
        else
        {
            Refresh();
            button.Click();
        }
    }
}
