using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Manager;

/// Floating damage numbers and short effect texts over units, from a fixed pool that never grows:
/// when every text is on screen, further ones are dropped.
public sealed class DamageTextSpawner : SingletonBehaviour<DamageTextSpawner>
{
    const float EffectLifetime = 2f;
    const float NormalFontSize = 6f;
    /// The largest damage number; level-ups and heals are never smaller, so they read at a glance.
    public const float CriticalFontSize = 10f;
    static readonly Color PoisonColor = new(0, 1, 0, 1);
    static readonly Color FireColor = Color.FromHex("#f30598ff");

    /// One floating text: a TextMesh plus a DamageText. A plain one is built when the scene gives none.
    public Template? damageTextTemplate;
    public Color normalDamageColor = new(1, 1, 1, 1);
    public Color criticalDamageColor = new(1, 0, 0, 1);
    public float textLifetime = 0.6f;
    public int initialPoolSize = 20;

    ObjectPool<SceneObject>? textPool;

    /// Texts ready for use.
    public int AvailableCount => textPool?.Count ?? 0;

    protected override void OnInstanceAwake()
    {
        var template = damageTextTemplate ?? PlainTextTemplate;
        textPool = new ObjectPool<SceneObject>(() => template.CreateInactive(scene, gameObject), initialPoolSize, grows: false);
    }

    public static readonly Template PlainTextTemplate = new("DamageText", s =>
    {
        var o = s.CreateObject("DamageText");
        o.AddComponent<TextMesh>();
        o.AddComponent<DamageText>();
        return o;
    });

    public void SpawnDamageText(Vector3 position, int damage, bool isCritical, BuffType buffType)
    {
        if (!TakeText(position, out var mesh, out var anim)) return;
        mesh.Text = NumberText.Of(damage);
        var color = isCritical ? criticalDamageColor : normalDamageColor;
        if (buffType == BuffType.Poison) color = PoisonColor;
        else if (buffType == BuffType.Fire) color = FireColor;
        mesh.Color = color;
        mesh.CharacterSize = isCritical ? CriticalFontSize : NormalFontSize;
        mesh.Bold = isCritical;
        anim.StartDamageAnimation(textLifetime);
    }

    public void SpawnEffectText(Vector3 position, string text, Color color, float fontSize)
    {
        if (!TakeText(position, out var mesh, out var anim)) return;
        mesh.Text = text;
        mesh.Color = color;
        mesh.CharacterSize = fontSize;
        mesh.Bold = false;
        anim.StartEffectAnimation(EffectLifetime);
    }

    public void ReturnTextToPool(SceneObject obj)
    {
        obj.SetActive(false);
        textPool?.Return(obj);
    }

    /// Places and shows the next free text; false when the pool is empty or the text lacks its parts.
    bool TakeText(Vector3 position, [NotNullWhen(true)] out TextMesh? mesh, [NotNullWhen(true)] out DamageText? anim)
    {
        mesh = null;
        anim = null;
        var obj = textPool?.Get();
        if (obj == null) return false;
        obj.transform.Position = position;
        obj.SetActive(true);
        mesh = obj.GetComponent<TextMesh>();
        anim = obj.GetComponent<DamageText>();
        return mesh != null && anim != null;
    }
}
