using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Treasures;
using SteelConvoy.Game.Tests.Character;
using SteelConvoy.Game.Tests.Enemies;

namespace SteelConvoy.Game.Tests;

/// The test's own objects in a fixture's scene: stat blocks, combatants, tanks of every kind, pools of a
/// chosen size with plain templates, an attack zone, a camera. Each is tagged and layered as the game's
/// own, so the scene's collision rules treat it the same.
static class TestObjects
{
    /// A stat block on its own object, with the given number of equipment slots.
    public static CharacterStats StatBlock(this GameFixture f, CharacterData? baseStats = null, int equipSlots = 0)
    {
        var o = f.Scene.CreateObject("Unit");
        if (equipSlots > 0)
        {
            var root = o.CreateChild("EquipItemSlots");
            for (int i = 0; i < equipSlots; i++)
            {
                var slot = root.CreateChild("Slot" + i);
                slot.AddComponent<SpriteRenderer>();
                slot.CreateChild("Icon").AddComponent<SpriteRenderer>();
            }
        }
        var stats = o.AddComponent(new CharacterStats { baseStats = baseStats ?? TestRecords.Unit() });
        stats.RecalculateStats();
        return stats;
    }

    /// A model's stat block in the given families (a model counts once, however many copies).
    public static CharacterStats FamilyTank(this GameFixture f, string id, params AffinityType[] families)
    {
        var record = TestRecords.Unit(id: id);
        record.affinityType = [.. families];
        var stats = f.Scene.CreateObject("Tank_" + id).AddComponent(new CharacterStats { baseStats = record });
        stats.RecalculateStats();
        return stats;
    }

    /// A combatant with a sprite and a health bar; tagged and layered as an enemy unless told otherwise.
    public static TestUnit Unit(this GameFixture f, CharacterData? record = null, Vector2 position = default, bool enemy = true, float radius = 0.3f)
    {
        var o = f.Scene.CreateObject(enemy ? "Enemy" : "Unit");
        o.transform.Position2D = position;
        if (enemy)
        {
            o.Tag = "Enemy";
            o.Layer = Layers.Enemy;
        }
        o.AddComponent(new SpriteRenderer { Sprite = "enemy.test" });
        o.CreateChild("HealthBar").AddComponent(new SpriteRenderer { Sprite = "ui.healthbar" });
        o.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = true });
        o.AddComponent(new CharacterStats { baseStats = record ?? TestRecords.Unit() });
        return o.AddComponent<TestUnit>();
    }

    public static Material Sprite(CharacterBase unit) => unit.GetComponent<SpriteRenderer>()!.Material;

    /// A tank in a battle slot of the fixture's battle, at a world position.
    public static TankController BattleTank(this GameFixture f, string name, Vector3 position, int health = 100)
    {
        var o = f.Scene.CreateObject(name);
        o.transform.Position = position;
        o.AddComponent(new CharacterStats
        {
            baseStats = new CharacterData { characterID = "tank_" + name, maxHealth = health, currentHealth = health, attack = 10 },
        }).RecalculateStats();
        var tank = o.AddComponent<TankController>();
        o.AddComponent<DragAndDrop>();
        f.Battle.AddBattleTank(o);
        return tank;
    }

    /// A tank at the origin with a turret (whose muzzle sits on the turret's pivot) of the given weapon;
    /// configure sees the turret before it is added, with the turret's object.
    public static TankController TurretTank(this GameFixture f, BulletType weapon, int targets = 1, float interval = 1f, int attack = 10,
        Action<TurretAim, SceneObject>? configure = null)
    {
        var o = f.Scene.CreateObject("Tank");
        o.Tag = "Player";
        o.Layer = Layers.Player;
        o.AddComponent(new SpriteRenderer { Sprite = "tank.test" });
        var record = TestRecords.Unit(attack: attack);
        record.attackTargetCount = targets;
        record.AttackInterval = interval;
        o.AddComponent(new CharacterStats { baseStats = record });
        var turretObj = o.CreateChild("Turret");
        var muzzle = turretObj.CreateChild("Muzzle");
        var turret = new TurretAim { bulletType = weapon, muzzlePoint = muzzle };
        configure?.Invoke(turret, turretObj);
        turretObj.AddComponent(turret);
        o.CreateChild("Trails");
        return o.AddComponent<TankController>();
    }

    /// A player unit (a tank stand-in) with a contact volume.
    public static TargetDummy Dummy(this GameFixture f, Vector2 at, int health = 100, float radius = 0.5f)
    {
        var o = f.Scene.CreateObject("Tank");
        o.Tag = "Player";
        o.Layer = Layers.Player;
        o.transform.Position = new Vector3(at, 0);
        o.AddComponent<CircleCollider2D>().Radius = radius;
        o.AddComponent(new CharacterStats { baseStats = new CharacterData { maxHealth = health, currentHealth = health } });
        return o.AddComponent<TargetDummy>();
    }

    /// Takes an ordinary enemy from its pool and places it like the spawner does, without the spawner.
    public static Enemy Place(this GameFixture f, string tag, Vector2 at, SceneObject? target = null)
    {
        var obj = f.Enemies.GetPooledObject(tag)!;
        obj.transform.Position = new Vector3(at, 0);
        obj.SetActive(true);
        var enemy = obj.GetComponent<Enemy>()!;
        enemy.SetLevel(1);
        enemy.SetTarget(target);
        return enemy;
    }

    public static Engine.Camera Camera(this GameFixture f, float size = 5f)
    {
        var cam = f.Scene.CreateObject("Camera").AddComponent<Engine.Camera>();
        cam.OrthographicSize = size;
        return cam;
    }

    public static BulletMissilePool BulletMissilePool(this GameFixture f, int size = 10) =>
        f.Scene.CreateObject("BulletMissilePool").AddComponent(new BulletMissilePool
        {
            bulletTemplate = CombatTemplates.Bullet,
            bezierBulletTemplate = CombatTemplates.Bezier,
            poolSize = size,
        });

    /// The four tagged pools, size copies each, or only the given ones.
    public static TaggedProjectilePool TaggedProjectilePool(this GameFixture f, int size = 10, params Pool[] only) =>
        f.Scene.CreateObject("TaggedProjectilePool").AddComponent(new TaggedProjectilePool
        {
            pools = only.Length > 0
                ? [.. only]
                :
                [
                    new() { tag = "BulletArrow", templateObject = CombatTemplates.Arrow, size = size },
                    new() { tag = "LaserHit", templateObject = CombatTemplates.Explosion("LaserHit", "fx.laser"), size = size },
                    new() { tag = "Explosion1", templateObject = CombatTemplates.Explosion("Explosion1"), size = size },
                    new() { tag = "SupportBullet1", templateObject = CombatTemplates.Support, size = size },
                ],
        });

    /// An attack zone round the origin.
    public static AttackRangeDetector Zone(this GameFixture f, float radius = 50f)
    {
        var o = f.Scene.CreateObject("AttackZone");
        o.Layer = Layers.AttackZone;
        o.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = true });
        return o.AddComponent<AttackRangeDetector>();
    }

    /// Obtains a copy of the treasure record with the ID, announced and with its pickup effects.
    public static Treasure Obtain(this GameFixture f, string id)
    {
        f.Treasure.ObtainTreasure(f.Treasure.GetTreasureDataByID(id)!, true);
        return f.Treasure.obtainedTreasures[^1];
    }
}
