namespace SteelConvoy.Game.Login;

/// What each reward name pays once its video has run to the end. The panels that offer a video
/// register their own bonus here (the air drop, the lose screen, the victory panel); a name nobody
/// registered pays nothing.
public sealed class RewardGrants
{
    readonly Dictionary<string, Action> grants = new(StringComparer.Ordinal);

    public void Register(string rewardName, Action grant) => grants[rewardName] = grant;

    /// Pays the bonus of the name; false when the name pays nothing.
    public bool Grant(string rewardName)
    {
        if (!grants.TryGetValue(rewardName, out var grant)) return false;
        grant();
        return true;
    }
}
