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

    readonly List<SceneObject> enemiesInRange = new(RoomInRange);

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

    public IReadOnlyList<SceneObject> GetEnemiesInRange() => enemiesInRange;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var obj = other.gameObject;
        if (!obj.CompareTag("Enemy") || enemiesInRange.Contains(obj)) return;
        enemiesInRange.Add(obj);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var obj = other.gameObject;
        if (obj.CompareTag("Enemy")) enemiesInRange.Remove(obj);
    }

    protected override void Update()
    {
        for (int i = enemiesInRange.Count - 1; i >= 0; i--)
        {
            var e = enemiesInRange[i];
            if (e.IsDestroyed || !e.ActiveInHierarchy) enemiesInRange.RemoveAt(i);
        }
    }
}
