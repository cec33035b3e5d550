using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Login;

/// Rewarded videos of this machine: a load answers after a short delay, and a video plays in the
/// scene's overlay for the length the settings give, paying out only when it has run to the end.
public sealed class LocalRewardVideoService(ServiceQueue queue, float seconds) : IRewardVideoService
{
    public const float Latency = 0.5f;

    /// The current scene's overlay; the scene builder hands in each new one.
    public IRewardVideoPlayer? Player { get; set; }

    public void Init(Action<bool> started) => queue.Post(Latency, () => started(true));

    public ServiceCall<RewardVideo> Load(string reason)
    {
        var call = new ServiceCall<RewardVideo>();
        queue.Post(Latency, () => call.Complete(new RewardVideo(reason)));
        return call;
    }

    public void Show(RewardVideo video, IRewardVideoListener listener)
    {
        if (Player == null || video.IsDisposed)
        {
            Log.Error("a rewarded video cannot be shown: " + (Player == null ? "no player in this scene" : "it was disposed"));
            listener.OnVideoClosed();
            return;
        }
        Player.Play(seconds, listener);
    }

    public void Dispose(RewardVideo video) => video.IsDisposed = true;
}
