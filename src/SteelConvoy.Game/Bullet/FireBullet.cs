using SteelConvoy.Engine;

namespace SteelConvoy.Game.Bullet;

/// The flame thrower of a turret: its particles, and the enemies inside its trigger area in the order
/// they entered.
public sealed class FireBullet : Behaviour
{
    public SceneObject? ParticleObj;
    public ParticleEmitter? ps;
    public bool isEmitting;

    /// Room for the enemies of the largest crowd the game is timed with, so that a flame deep in a crowd
    /// does not grow its lists mid-battle.
    public const int RoomInRange = 4096;

    // In entry order, with a hole (null) where one left and each one's place beside, so that entering
    // and leaving take constant time deep in a crowd; the holes close when the list is read or the
    // frame updates.
    readonly List<SceneObject?> enemiesInRange = new(RoomInRange);
    readonly Dictionary<SceneObject, int> placeOf = new(RoomInRange, ReferenceEqualityComparer.Instance);
    int holes;

    protected override void Awake()
    {
        ps ??= ParticleObj?.GetComponent<ParticleEmitter>();
        ps?.Stop();
    }

    public void StartEmit()
    {
        ps?.Play();
        isEmitting = true;
    }

    public void StopEmit()
    {
        ps?.Stop();
        isEmitting = false;
    }

    public IReadOnlyList<SceneObject> GetEnemiesInRange()
    {
        CloseHoles();
        return enemiesInRange!;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var obj = other.gameObject;
        if (!obj.CompareTag("Enemy") || !placeOf.TryAdd(obj, enemiesInRange.Count)) return;
        enemiesInRange.Add(obj);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var obj = other.gameObject;
        if (!obj.CompareTag("Enemy") || !placeOf.Remove(obj, out int place)) return;
        enemiesInRange[place] = null;
        holes++;
    }

    // An enemy that is deactivated or destroyed leaves through its trigger's exit, so only a frame with
    // holes needs the pass; it still drops any such entry it meets.
    protected override void Update() => CloseHoles();

    void CloseHoles()
    {
        if (holes == 0) return;
        int kept = 0;
        for (int i = 0; i < enemiesInRange.Count; i++)
        {
            var e = enemiesInRange[i];
            if (e == null) continue;
            if (e.IsDestroyed || !e.ActiveInHierarchy)
            {
                placeOf.Remove(e);
                continue;
            }
            if (kept != i) placeOf[e] = kept;
            enemiesInRange[kept++] = e;
        }
        enemiesInRange.RemoveRange(kept, enemiesInRange.Count - kept);
        holes = 0;
    }
}
