using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Scenes;

/// Builds the tank template of a catalogue model: hull and contact volume, stat block, controller and
/// drag handler, a health bar, a dust trail for the battle, the affinity highlight, and a turret with its
/// muzzle and, by weapon, the beam template or the flame thrower.
public static class TankFactory
{
    public const string PlayerTag = "Player";
    /// Side of a tank sprite in world units; the slot frames are a little larger.
    public const float TankSize = 1.2f;
    const float MuzzleReach = 0.58f;
    const float ContactRadius = 0.5f;
    const float FlameLength = 3.8f;
    const float FlameHalfWidth = 1.4f;

    static readonly Color FlameStart = new(1f, 0.85f, 0.3f, 0.95f);
    static readonly Color FlameMid = new(1f, 0.45f, 0.1f, 0.8f);
    static readonly Color FlameEnd = new(0.5f, 0.08f, 0.05f, 0f);

    /// The beam of every laser turret: a bright two-point line over the projectiles.
    public static readonly Template LaserBeam = new("LaserBeam", s =>
    {
        var o = s.CreateObject("LaserBeam");
        var line = o.AddComponent<LineRenderer>();
        line.Width = 0.14f;
        line.SortingLayer = SortingLayers.Projectiles;
        line.SortingOrder = 5;
        line.SetPositionCount(2);
        return o;
    });

    /// A template building tanks of the model; the record's stat numbers become each tank's base record.
    public static Template For(ShopTankData record)
    {
        var look = TankLook.Of(record);
        var baseStats = record.CharacterData.Clone();
        return new Template("Tank " + record.ID, scene => Build(scene, record.ID, baseStats, record.bulletType, look));
    }

    static SceneObject Build(Scene scene, string id, CharacterData baseStats, BulletType weapon, TankLook look)
    {
        var tank = scene.CreateObject("Tank " + id);
        tank.Tag = PlayerTag;
        tank.Layer = Layers.Player;
        var hull = tank.AddComponent<SpriteRenderer>();
        hull.Sprite = look.HullKey;
        hull.Size = new Vector2(TankSize, TankSize);
        hull.SortingLayer = SortingLayers.Units;
        // Set up front: a material allocates the first time a property name is used.
        hull.Material.SetColor("_Color", Color.White);
        tank.AddComponent(new CircleCollider2D { Radius = ContactRadius, IsTrigger = true });

        var bar = tank.CreateChild("HealthBar");
        var barSprite = bar.AddComponent<SpriteRenderer>();
        barSprite.Sprite = TankLook.HealthBar;
        barSprite.Size = hull.Size;
        barSprite.SortingLayer = SortingLayers.Overlay;
        barSprite.Material.SetFloat("_Health", 1f);
        bar.SetActive(false);

        AddTrail(tank);
        AddHighLight(tank);
        AddTurret(tank, weapon, look);

        tank.AddComponent(new CharacterStats { baseStats = baseStats.Clone() });
        tank.AddComponent<TankController>();
        tank.AddComponent<DragAndDrop>();
        return tank;
    }

    /// Dust kicked up behind the tank while the convoy rolls; shown only in battle.
    static void AddTrail(SceneObject tank)
    {
        var trails = tank.CreateChild("Trails");
        trails.transform.LocalPosition = new Vector3(0, -TankSize * 0.45f, 0);
        trails.transform.LocalRotation = 180f;
        var dust = trails.AddComponent<ParticleEmitter>();
        dust.SortingLayer = SortingLayers.Ground;
        dust.EmissionRate = 10f;
        dust.Lifetime = 0.8f;
        dust.Speed = 0.6f;
        dust.Spread = 50f;
        dust.StartSize = 0.25f;
        dust.EndSize = 0.6f;
        dust.StartColor = new Color(0.62f, 0.55f, 0.42f, 0.45f);
        dust.EndColor = new Color(0.62f, 0.55f, 0.42f, 0f);
        dust.MaxParticles = 16;
        dust.Play();
    }

    /// A frame in the colours of the tank's families, shown while the player drags a tank or an item.
    static void AddHighLight(SceneObject tank)
    {
        var frame = tank.CreateChild("HighLight");
        var bg = frame.AddComponent<SpriteRenderer>();
        bg.Sprite = ConvoyLook.BattleSlot;
        bg.Size = new Vector2(TankSize * 1.15f, TankSize * 1.15f);
        bg.SortingLayer = SortingLayers.Effects;
        var light = new TankHighLight { BgSprite = bg };
        frame.AddComponent(light);
        light.kuangbaoColor = AffinityType.kuangbao.TextColor();
        light.panshiColor = AffinityType.panshi.TextColor();
        light.lueduozColor = AffinityType.lueduozhe.TextColor();
        light.haidaotuanColor = AffinityType.haidaotuan.TextColor();
        light.buxiuzhiquColor = Color.FromHex("#747D8C");
        light.huimiezheColor = AffinityType.huimiezhe.TextColor();
        // The frame takes the colour of the tank's families.
        light.kuangbaoSprite = light.panshiSprite = light.lueduozSprite = light.haidaotuanSprite =
            light.buxiuzhiquSprite = light.huimiezheSprite = bg;
    }

    static void AddTurret(SceneObject tank, BulletType weapon, TankLook look)
    {
        var turretObj = tank.CreateChild("Turret");
        var sprite = turretObj.AddComponent<SpriteRenderer>();
        sprite.Sprite = look.TurretKey;
        sprite.Size = new Vector2(TankSize, TankSize);
        sprite.SortingLayer = SortingLayers.Units;
        sprite.SortingOrder = 1;

        var muzzle = turretObj.CreateChild("Muzzle");
        muzzle.transform.LocalPosition = new Vector3(0, -MuzzleReach, 0);

        var turret = new TurretAim
        {
            bulletType = weapon,
            muzzlePoint = muzzle,
            hitLayers = Layers.Mask(Layers.Enemy),
            laserTemplate = weapon == BulletType.LaserBullet ? LaserBeam : null,
            fireBulletObj = weapon == BulletType.FireBullet ? Flame(turretObj) : null,
        };
        turretObj.AddComponent(turret);
    }

    /// The flame thrower: a cone-shaped trigger along the turret's firing direction and its particles.
    static SceneObject Flame(SceneObject turret)
    {
        var flame = turret.CreateChild("FireBullet");
        flame.Layer = Layers.PlayerBullet;
        flame.transform.LocalPosition = new Vector3(0, -MuzzleReach, 0);
        flame.AddComponent(new PolygonCollider2D
        {
            IsTrigger = true,
            ContactCapacity = 64,
            Points = [new Vector2(0, 0.2f), new Vector2(-FlameHalfWidth, -FlameLength), new Vector2(FlameHalfWidth, -FlameLength)],
        });

        var particles = flame.CreateChild("FlameParticles");
        particles.transform.LocalRotation = 180f;
        var ps = particles.AddComponent<ParticleEmitter>();
        ps.SortingLayer = SortingLayers.Effects;
        ps.EmissionRate = 70f;
        ps.Lifetime = 0.42f;
        ps.Speed = 8.5f;
        ps.Spread = 40f;
        ps.StartSize = 0.25f;
        ps.EndSize = 0.85f;
        ps.StartColor = FlameStart;
        ps.MidColor = FlameMid;
        ps.MidTime = 0.2f;
        ps.EndColor = FlameEnd;
        ps.MaxParticles = 48;

        flame.AddComponent(new FireBullet { ParticleObj = particles });
        return flame;
    }
}
