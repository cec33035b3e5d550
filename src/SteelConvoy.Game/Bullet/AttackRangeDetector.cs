using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Bullet;

/// The one attack zone on the convoy: the enemies inside it, in the order they entered. Every turret
/// asks it for targets.
public sealed class AttackRangeDetector : SingletonBehaviour<AttackRangeDetector>
{
    // In entry order; one that leaves leaves a hole (null), so joining and leaving take constant time
    // with a crowd inside. The holes close at most once a frame, in Update.
    readonly List<CharacterBase?> enemiesInZone = new(256);
    int holes;
    readonly List<float> distanceScratch = new(256);

    public IReadOnlyList<CharacterBase> EnemiesInZone
    {
        get
        {
            CloseHoles(dropInactive: false);
            return enemiesInZone!;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var enemy = Projectile.EnemyOf(other);
        if (enemy == null || Lists(enemy)) return;
        enemy.zoneSlot = enemiesInZone.Count;
        enemiesInZone.Add(enemy);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var enemy = Projectile.EnemyOf(other);
        if (enemy != null) RemoveEnemy(enemy);
    }

    // An enemy that is deactivated, disabled or destroyed leaves through its trigger's exit, so only a
    // frame with holes needs the pass; it still drops any inactive entry it meets.
    protected override void Update()
    {
        if (holes > 0) CloseHoles(dropInactive: true);
    }

    public void RemoveEnemy(CharacterBase enemy)
    {
        if (!Lists(enemy)) return;
        enemiesInZone[enemy.zoneSlot] = null;
        enemy.zoneSlot = -1;
        holes++;
    }

    bool Lists(CharacterBase enemy) =>
        enemy.zoneSlot >= 0 && enemy.zoneSlot < enemiesInZone.Count && enemiesInZone[enemy.zoneSlot] == enemy;

    /// Closes the holes keeping the entry order, and takes out enemies no longer active if asked.
    void CloseHoles(bool dropInactive)
    {
        if (holes == 0 && !dropInactive) return;
        int kept = 0;
        for (int i = 0; i < enemiesInZone.Count; i++)
        {
            var e = enemiesInZone[i];
            if (e == null) continue;
            if (dropInactive && !e.gameObject.ActiveInHierarchy)
            {
                e.zoneSlot = -1;
                continue;
            }
            e.zoneSlot = kept;
            enemiesInZone[kept++] = e;
        }
        enemiesInZone.RemoveRange(kept, enemiesInZone.Count - kept);
        holes = 0;
    }

    /// The nearest listed enemy in 2D; on a tie the one that entered first. Inactive entries the
    /// per-frame cleanup has not removed yet still count.
    public CharacterBase? FindNearestEnemy(Vector2 position)
    {
        CharacterBase? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < enemiesInZone.Count; i++)
        {
            var e = enemiesInZone[i];
            if (e == null) continue;
            float d = Vector2.DistanceSquared(position, e.transform.Position2D);
            if (d < bestDistance) { bestDistance = d; best = e; }
        }
        return best;
    }

    public List<CharacterBase> FindNearestEnemies(Vector2 position, int count)
    {
        var results = new List<CharacterBase>();
        FindNearestEnemies(position, count, results);
        return results;
    }

    /// Fills results with up to count enemies, nearest first, keeping entry order among equal
    /// distances. Allocates nothing once the lists have grown.
    public void FindNearestEnemies(Vector2 position, int count, List<CharacterBase> results)
    {
        results.Clear();
        distanceScratch.Clear();
        if (count <= 0) return;
        for (int i = 0; i < enemiesInZone.Count; i++)
        {
            var e = enemiesInZone[i];
            if (e == null) continue;
            float d = Vector2.DistanceSquared(position, e.transform.Position2D);
            int at = results.Count;
            while (at > 0 && distanceScratch[at - 1] > d) at--;
            if (at >= count) continue;
            results.Insert(at, e);
            distanceScratch.Insert(at, d);
            if (results.Count > count)
            {
                results.RemoveAt(count);
                distanceScratch.RemoveAt(count);
            }
        }
    }
}
