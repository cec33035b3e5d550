using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Bullet;

/// Small rules shared by every projectile: aiming the sprite, the status-effect tint, applying a hit's
/// effects and the off-screen test.
public static class Projectile
{
    public const string EnemyTag = "Enemy";
    static readonly Color PoisonTint = new(0, 1, 0, 1);
    static readonly Color FireTint = new(1, 0, 0, 1);
    static readonly Color SlowTint = new(0, 0, 1, 1);

    /// One hit on an enemy, counted on the shooter's stat block (the damage, and a kill when this hit
    /// downed it). Returns the damage dealt.
    public static int Hit(CharacterBase enemy, int damage, bool isCrit, CharacterStats? shooter)
    {
        bool wasUp = !enemy.IsDown;
        int dealt = enemy.TakeDamage(damage, isCrit, BuffType.None);
        shooter?.RecordDealt(dealt, killed: wasUp && enemy.IsDown);
        return dealt;
    }

    /// The unit vector of a direction; one shorter than 1e-5 becomes zero.
    public static Vector3 Normalize(Vector3 direction)
    {
        float len = direction.Length();
        return len < 1e-5f ? Vector3.Zero : direction / len;
    }

    /// Turns the object so that its negative up axis points along the direction.
    public static void FaceAlong(Transform t, Vector3 direction)
    {
        if (direction == Vector3.Zero) return;
        t.Rotation = MathF.Atan2(direction.X, -direction.Y) * (180f / MathF.PI);
    }

    /// The tint of the first poison, fire or slow effect in the list; white without one.
    public static Color TintFor(IReadOnlyList<BuffLevelInfo>? effects)
    {
        if (effects != null)
        {
            for (int i = 0; i < effects.Count; i++)
            {
                switch (effects[i].BuffID)
                {
                    case BuffType.Poison: return PoisonTint;
                    case BuffType.Fire: return FireTint;
                    case BuffType.SpeedDown: return SlowTint;
                }
            }
        }
        return new Color(1, 1, 1, 1);
    }

    public static void CopyEffects(List<BuffLevelInfo> into, IReadOnlyList<BuffLevelInfo>? from)
    {
        into.Clear();
        if (from == null) return;
        for (int i = 0; i < from.Count; i++) into.Add(from[i]);
    }

    public static void ApplyEffects(CharacterBase enemy, IReadOnlyList<BuffLevelInfo> effects)
    {
        for (int i = 0; i < effects.Count; i++) enemy.buffManager.AddBuff(enemy, effects[i].BuffID, effects[i].Level);
    }

    /// The combatant hit through a collider tagged "Enemy", or none.
    public static CharacterBase? EnemyOf(Collider2D other) =>
        other.gameObject.CompareTag(EnemyTag) ? other.gameObject.GetComponentInParent<CharacterBase>() : null;

    /// Whether any camera of the scene sees the sprite (or the point without one). A scene without a
    /// camera culls nothing.
    public static bool IsOnScreen(SceneObject obj, SpriteRenderer? sprite)
    {
        var cameras = obj.Scene.Cameras;
        if (cameras.Count == 0) return true;
        var t = obj.transform;
        var size = sprite != null ? sprite.Size * t.LossyScale : Vector2.Zero;
        var bounds = Rect.FromCenter(t.Position2D, size);
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].gameObject.ActiveInHierarchy && cameras[i].IsVisible(bounds)) return true;
        return false;
    }
}
