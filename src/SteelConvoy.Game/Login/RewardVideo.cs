namespace SteelConvoy.Game.Login;

/// One loaded rewarded video, ready to be shown once.
public sealed class RewardVideo(string reason)
{
    /// What the load was asked for ("OnStrat", "autoLoadOnClose"); it only tags the request.
    public string Reason { get; } = reason;
    public bool IsDisposed { get; internal set; }
}
