namespace SteelConvoy.Game.Login;

/// What shows a video in the window.
public interface IRewardVideoPlayer
{
    void Play(float seconds, IRewardVideoListener listener);
}
