using SteelConvoy.Game.Common;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Manager;

/// Sums the damage each tank has dealt, for the simulator's battle report. Turrets and their projectiles
/// report every hit that lands with the dealt amount; without a ledger in the scene nothing is counted.
public sealed class DamageLedger : SingletonBehaviour<DamageLedger>
{
    readonly Dictionary<CharacterStats, long> dealt = new(16);

    public void Record(CharacterStats? source, int damage)
    {
        if (source == null || damage <= 0) return;
        dealt.TryGetValue(source, out long sum);
        dealt[source] = sum + damage;
    }

    /// Damage dealt by the tank so far.
    public long DealtBy(CharacterStats tank) => dealt.TryGetValue(tank, out long sum) ? sum : 0;
}
