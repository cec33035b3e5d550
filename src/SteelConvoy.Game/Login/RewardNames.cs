namespace SteelConvoy.Game.Login;

/// The names under which the game asks for a rewarded video; each pays its own bonus.
public static class RewardNames
{
    /// One more battle slot, from the preparation screen.
    public const string Population = "population";
    /// The air drop's bonus.
    public const string AirDrop = "AirDrop";
    /// Getting up again after a lost battle.
    public const string Revive = "Revive";
    /// The victory panel's extra reward.
    public const string LevelWinPanel = "LevelWinPanel";
}
