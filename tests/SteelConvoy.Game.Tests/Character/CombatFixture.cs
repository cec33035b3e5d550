/*
 * Builds a small combat world for tests and drives it by fixed steps. The constructor makes the
 * scene with a recording audio backend and puts the managers in it, before a helper can add a
 * fighter. Each helper then creates one object, attaches its components and returns the component
 * a test works with; pools, camera and attack zone exist only in tests that ask for them. Time
 * moves only through Step and StepUntil, so a test sets up its objects first and steps afterwards.
 * Disposing the fixture disposes the scene.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Tests.Audio;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Tests.Character;

/// A headless scene with the audio and floating-text managers, and helpers that stand up units,
/// enemies, pools and turreted tanks.
sealed class CombatFixture : IDisposable
{
    /// <summary>
    /// Length of one simulation step in seconds; Step turns a duration into a count of these, so
    /// 0.1 seconds is five steps.
    /// </summary>
    public const float Dt = 0.02f;
    public readonly RecordingAudioBackend Audio = new();
    public readonly Scene Scene;
    public readonly DamageTextSpawner Texts;

    /// <summary>
    /// The fixed default seed gives the scene the same starting seed in each run; pass another to
    /// vary it.
    /// </summary>
    public CombatFixture(ulong seed = 3)
    {
        Scene = new Scene(seed, Audio);
        var managers = Scene.CreateObject("Managers");
        managers.AddComponent<GameConfig>();
        managers.AddComponent(new AudioManager { soundLibrary = TestSounds.Library() });
        Texts = managers.AddComponent<DamageTextSpawner>();
    }

    public void Step(float seconds)
    {
        // Rounding absorbs float error in the division, where truncating could lose a step. A
        // duration under half a step runs nothing.
        int n = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < n; i++) Scene.Step(Dt);
    }

    /// Steps until the condition holds; false if it did not within the time limit.
    public bool StepUntil(Func<bool> condition, float limit = 10f)
    {
        // The condition is tested only after a step, so at least one step runs even if it already
        // holds. The default limit allows about 500 steps.
        for (float t = 0; t < limit; t += Dt)
        {
            Scene.Step(Dt);
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>
    /// Current health is set equal to the maximum, so the unit starts at full health.
    /// </summary>
    public static CharacterData Record(int health = 100, int armor = 0, int attack = 10) => new()
    {
        characterID = "unit_test",
        maxHealth = health,
        currentHealth = health,
        armor = armor,
        attack = attack,
    };

    /// A combatant with a sprite and a health bar; tagged and layered as an enemy unless told otherwise.
    public TestUnit Unit(CharacterData? record = null, Vector2 position = default, bool enemy = true, float radius = 0.3f)
    {
        // An ally differs from an enemy here only in its object name and in keeping the default
        // tag and layer.
        var o = Scene.CreateObject(enemy ? "Enemy" : "Unit");
        o.transform.Position2D = position;
        if (enemy)
        {
            o.Tag = "Enemy";
            o.Layer = Layers.Enemy;
        }
        o.AddComponent(new SpriteRenderer { Sprite = "enemy.test" });
        o.CreateChild("HealthBar").AddComponent(new SpriteRenderer { Sprite = "ui.healthbar" });
        o.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = true });
        // A record passed in is handed over as it is; only a missing one is replaced by a new
        // default of 100 health, no armor and 10 attack.
        o.AddComponent(new CharacterStats { baseStats = record ?? Record() });
        // The combatant goes on last, when the sprite, health bar, collider and stats are already
        // in place.
        return o.AddComponent<TestUnit>();
    }

    /// <summary>
    /// Throws if the unit has no sprite renderer; units built by Unit have one.
    /// </summary>
    public static Material Sprite(CharacterBase unit) => unit.GetComponent<SpriteRenderer>()!.Material;

    public Camera Camera(float size = 5f)
    {
        var cam = Scene.CreateObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = size;
        return cam;
    }

    /// <summary>
    /// One size applies to the whole pool component, which holds both the straight and the bezier
    /// template.
    /// </summary>
    public BulletMissilePool BulletMissilePool(int size = 10)
    {
        var o = Scene.CreateObject("BulletMissilePool");
        return o.AddComponent(new BulletMissilePool
        {
            bulletTemplate = CombatTemplates.Bullet,
            bezierBulletTemplate = CombatTemplates.Bezier,
            poolSize = size,
        });
    }

    /// <summary>
    /// Projectiles are requested by tag, so the tags here must match the ones the code under test
    /// asks for. Each of the four pools gets the same size.
    /// </summary>
    public TaggedProjectilePool TaggedProjectilePool(int size = 10)
    {
        var o = Scene.CreateObject("TaggedProjectilePool");
        return o.AddComponent(new TaggedProjectilePool
        {
            pools =
            [
                new() { tag = "BulletArrow", templateObject = CombatTemplates.Arrow, size = size },
                new() { tag = "LaserHit", templateObject = CombatTemplates.Explosion("LaserHit", "fx.laser"), size = size },
                new() { tag = "Explosion1", templateObject = CombatTemplates.Explosion("Explosion1"), size = size },
                new() { tag = "SupportBullet1", templateObject = CombatTemplates.Support, size = size },
            ],
        });
    }

    /// <summary>
    /// The default radius of 50 is far larger than the 0.3 of a default unit, so units placed near
    /// the origin lie within the zone.
    /// </summary>
    public AttackRangeDetector Zone(float radius = 50f)
    {
        var o = Scene.CreateObject("AttackZone");
        o.Layer = Layers.AttackZone;
        o.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = true });
        return o.AddComponent<AttackRangeDetector>();
    }

    /// A tank at the origin with a turret (whose muzzle sits on the turret's pivot) of the given weapon;
    /// configure sees the turret before it is added, with the turret's object.
    public TankController Tank(BulletType weapon, int targets = 1, float interval = 1f, int attack = 10,
        Action<TurretAim, SceneObject>? configure = null)
    {
        var o = Scene.CreateObject("Tank");
        o.Tag = "Player";
        o.Layer = Layers.Player;
        o.AddComponent(new SpriteRenderer { Sprite = "tank.test" });
        var record = Record(attack: attack);
        // Target count and interval are not parameters of Record, so they are written before the
        // stats component receives the record.
        record.attackTargetCount = targets;
        record.AttackInterval = interval;
        o.AddComponent(new CharacterStats { baseStats = record });
        var turretObj = o.CreateChild("Turret");
        var muzzle = turretObj.CreateChild("Muzzle");
        var turret = new TurretAim { bulletType = weapon, muzzlePoint = muzzle };
        // Runs while the turret is still unattached but its object and muzzle exist, so a test can
        // change fields or add sibling components before the turret joins the scene.
        configure?.Invoke(turret, turretObj);
        turretObj.AddComponent(turret);
        // An empty child that stands for the tank's trail; it is in place before the controller is
        // added.
        o.CreateChild("Trails");
        return o.AddComponent<TankController>();
    }

    public void Dispose() => Scene.Dispose();
}
