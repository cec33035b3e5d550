using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Manager;

/// Queued messages shown to the player. (The queue's view and fades come with the HUD work.)
public sealed class NotificationManager : SingletonBehaviour<NotificationManager>
{
    readonly Queue<string> pending = new();

    /// Messages waiting to be shown, oldest first.
    public IReadOnlyCollection<string> Pending => pending;

    public void ShowNotification(string text) => pending.Enqueue(text);
}
