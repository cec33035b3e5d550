using SteelConvoy.Engine;

namespace SteelConvoy.Game.Panels;

/// Clicks a button when its key is tapped while the button is on show.
public sealed class KeyShortcut : Behaviour
{
    public Key key;
    public Button? button;

    protected override void Update()
    {
        if (button != null && scene.Keyboard.WasPressed(key)) button.Click();
    }
}
