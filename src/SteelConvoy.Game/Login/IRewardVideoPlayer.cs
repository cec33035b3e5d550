namespace SteelConvoy.Game.Login;

/// What shows a video in the window.
public interface IRewardVideoPlayer
{
    bool IsPlaying { get; }

    void Play(float seconds, IRewardVideoListener listener);
}
