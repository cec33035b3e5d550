using System.Numerics;
using SteelConvoy.Engine;

namespace SteelConvoy.Game.Bullet;

/// A pooled particle burst (support-shell explosions, laser hits). Emits for playTime seconds, then
/// goes back to its pool once the last particle has faded.
public sealed class Explosion1 : Behaviour
{
    public ParticleEmitter? ps;
    /// The TaggedProjectilePool tag this effect returns to.
    public string PoolName = "Explosion1";
    /// Seconds the emitter runs per burst.
    public float playTime = 0.3f;

    float elapsed;

    protected override void Awake() => ps ??= GetComponentInChildren<ParticleEmitter>(true);

    protected override void OnEnable() => Play();

    public void Init(Vector3 position, float scale)
    {
        transform.Position = position;
        transform.LocalScale = new Vector3(scale, scale, scale);
        Play();
    }

    void Play()
    {
        elapsed = 0;
        if (ps == null) return;
        ps.Clear();
        ps.Play();
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        if (elapsed < playTime) return;
        if (ps != null)
        {
            if (ps.IsPlaying) ps.Stop();
            if (ps.Count > 0) return;
        }
        gameObject.SetActive(false);
        TaggedProjectilePool.Instance?.ReturnToPool(PoolName, gameObject);
    }
}
