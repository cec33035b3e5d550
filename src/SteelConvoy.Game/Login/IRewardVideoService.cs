using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Login;

/// The rewarded-video service: started once with a report of success, it loads one video at a time,
/// shows a loaded one with a listener for its reward and close notices, and disposes it afterwards.
public interface IRewardVideoService
{
    void Init(Action<bool> started);

    ServiceCall<RewardVideo> Load(string reason);

    void Show(RewardVideo video, IRewardVideoListener listener);

    void Dispose(RewardVideo video);
}
