using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Manager;

/// One pooled floating text. Runs its animation while enabled and hands itself back to the spawner
/// when its lifetime is over.
public sealed class DamageText : Behaviour
{
    const float DriftSpeed = 0.5f;
    const int DrawOrder = 999;
    /// A damage number shrinks to this share of its size as it fades: a plain hit's digits stay about
    /// 14 px high in the battle view of a 540×960 window.
    public const float SmallestScale = 0.6f;

    public TextMesh? textMesh;
    public Vector3 startPosition;
    public float lifetime;
    public float currentTime;
    public Vector3 randomDirection;
    public TextAnimationType animationType;

    protected override void Awake()
    {
        textMesh ??= GetComponent<TextMesh>();
        // The update runs only while an animation is playing.
        Enabled = false;
    }

    protected override void Start()
    {
        if (textMesh == null) return;
        textMesh.SortingLayer = SortingLayers.Overlay;
        textMesh.SortingOrder = DrawOrder;
    }

    public void StartDamageAnimation(float duration)
    {
        float angle = scene.CosmeticRandom.Range(-90f, 90f) * (MathF.PI / 180f);
        Begin(TextAnimationType.Damage, duration, new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0));
    }

    public void StartEffectAnimation(float duration) =>
        Begin(TextAnimationType.LevelUp, duration, Vector3.UnitY);

    void Begin(TextAnimationType type, float duration, Vector3 direction)
    {
        animationType = type;
        lifetime = duration;
        currentTime = 0;
        startPosition = transform.Position;
        randomDirection = direction;
        transform.LocalScale = Vector3.One;
        Enabled = true;
    }

    protected override void Update()
    {
        currentTime += Time.DeltaTime;
        if (currentTime >= lifetime)
        {
            ReturnToPool();
            return;
        }
        transform.Position = startPosition + randomDirection * (currentTime * DriftSpeed);
        // The world is seen straight down the z axis, so the text already faces the camera.
        if (animationType == TextAnimationType.Damage)
        {
            float s = 1f - (1f - SmallestScale) * Math.Clamp(currentTime / lifetime, 0f, 1f);
            transform.LocalScale = new Vector3(s, s, s);
        }
    }

    void ReturnToPool()
    {
        Enabled = false;
        var spawner = DamageTextSpawner.Instance;
        if (spawner != null) spawner.ReturnTextToPool(gameObject);
        else gameObject.Destroy();
    }
}
