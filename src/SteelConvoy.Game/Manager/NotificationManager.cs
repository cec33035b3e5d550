using SteelConvoy.Engine;

namespace SteelConvoy.Game.Manager;

/// Queued messages shown to the player. (The queue's view and fades come with the HUD work.)
public sealed class NotificationManager : Behaviour
{
    public static NotificationManager? Instance { get; private set; }

    readonly Queue<string> pending = new();

    /// Messages waiting to be shown, oldest first.
    public IReadOnlyCollection<string> Pending => pending;

    protected override void Awake()
    {
        if (Instance != null) { gameObject.Destroy(); return; }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowNotification(string text) => pending.Enqueue(text);
}
