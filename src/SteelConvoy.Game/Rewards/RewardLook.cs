namespace SteelConvoy.Game.Rewards;

/// Art keys of the reward views that are no item of their own.
public static class RewardLook
{
    /// A stack of gold coins.
    public const string Gold = "reward.gold";
}
