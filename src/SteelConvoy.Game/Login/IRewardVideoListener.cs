namespace SteelConvoy.Game.Login;

/// What a shown video tells: whether its reward is valid, and that it has closed.
public interface IRewardVideoListener
{
    void OnRewardVerified(bool isValid);

    void OnVideoClosed();
}
