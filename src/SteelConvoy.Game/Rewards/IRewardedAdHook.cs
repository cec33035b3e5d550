namespace SteelConvoy.Game.Rewards;

/// The rewarded-video hook as the panels that offer a video see it: show one under a reward name.
/// The hook calls the panel back when the video has earned its reward.
public interface IRewardedAdHook
{
    void ShowMediationRewardAd(string rewardName);
}
