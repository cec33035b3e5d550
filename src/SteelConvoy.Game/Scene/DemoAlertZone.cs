using SteelConvoy.Engine;

namespace SteelConvoy.Game.Scenes;

/// The demo convoy's alert ring: counts the enemies inside it through trigger enter and exit.
public sealed class DemoAlertZone : Behaviour
{
    public Label? counter;
    public int Inside { get; private set; }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.Layer != Layers.Enemy) return;
        Inside++;
        Show();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.gameObject.Layer != Layers.Enemy) return;
        Inside--;
        Show();
    }

    void Show()
    {
        if (counter != null) counter.Text = $"射程内敌人：<color=#FF6348>{Inside}</color>";
    }
}
