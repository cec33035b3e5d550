using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Bullet;

/// The one attack zone on the convoy: the enemies inside it, in the order they entered. Every turret
/// asks it for targets.
public sealed class AttackRangeDetector : SingletonBehaviour<AttackRangeDetector>
{
    readonly List<CharacterBase> enemiesInZone = new(256);
    readonly List<float> distanceScratch = new(256);

    public IReadOnlyList<CharacterBase> EnemiesInZone => enemiesInZone;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var enemy = Projectile.EnemyOf(other);
        if (enemy != null && !enemiesInZone.Contains(enemy)) enemiesInZone.Add(enemy);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var enemy = Projectile.EnemyOf(other);
        if (enemy != null) enemiesInZone.Remove(enemy);
    }

    protected override void Update()
    {
        for (int i = enemiesInZone.Count - 1; i >= 0; i--)
            if (!enemiesInZone[i].gameObject.ActiveInHierarchy) enemiesInZone.RemoveAt(i);
    }

    public void RemoveEnemy(CharacterBase enemy) => enemiesInZone.Remove(enemy);

    /// The nearest listed enemy in 2D; on a tie the one that entered first. Inactive entries the
    /// per-frame cleanup has not removed yet still count.
    public CharacterBase? FindNearestEnemy(Vector2 position)
    {
        CharacterBase? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < enemiesInZone.Count; i++)
        {
            float d = Vector2.DistanceSquared(position, enemiesInZone[i].transform.Position2D);
            if (d < bestDistance) { bestDistance = d; best = enemiesInZone[i]; }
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
