using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Scenes;

/// Builds the tank template of a catalogue model: hull and contact volume, stat block, controller and
/// drag handler, a health bar, a dust trail for the battle, the affinity highlight, the merge badge, the
/// level badge, the family symbols, and a turret with its muzzle and, by weapon, the beam template or the flame thrower.
public static class TankFactory
{
    public const string PlayerTag = "Player";
    /// Side of a tank sprite in world units; the slot frames are a little larger.
    public const float TankSize = 1.2f;
    const float MuzzleReach = 0.58f;
    const float ContactRadius = 0.5f;
    const float FlameLength = 3.8f;
    const float FlameHalfWidth = 1.4f;
    const float FamilyFrameSize = 1.12f;
    const float FamilyFrameStep = 0.14f;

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
        AddHighLight(tank, baseStats.affinityType);
        AddTurret(tank, weapon, look);
        var mergeMark = AddMergeMark(tank);
        var level = AddLevelBadge(tank);
        AddFamilyBadges(tank, baseStats.affinityType);
        TankEquipSlots.Add(tank);

        tank.AddComponent(new CharacterStats { baseStats = baseStats.Clone() }).levelText = level;
        tank.AddComponent<TankController>();
        tank.AddComponent(new DragAndDrop { mergeMark = mergeMark });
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

    /// A glow under the tank and one frame per family round it, inner first, shown while the player
    /// drags a tank or an item.
    static void AddHighLight(SceneObject tank, IReadOnlyList<AffinityType> families)
    {
        var frame = tank.CreateChild("HighLight");
        var light = new TankHighLight
        {
            BgSprite = frame.AddComponent(new SpriteRenderer
            {
                Sprite = ConvoyLook.HighLightBack,
                Size = new Vector2(TankSize * 1.15f, TankSize * 1.15f),
                SortingLayer = SortingLayers.Convoy,
                SortingOrder = 1,
            }),
            kuangbaoColor = HighLightColor(AffinityType.kuangbao.TextColor()),
            panshiColor = HighLightColor(AffinityType.panshi.TextColor()),
            lueduozColor = HighLightColor(AffinityType.lueduozhe.TextColor()),
            haidaotuanColor = HighLightColor(AffinityType.haidaotuan.TextColor()),
            buxiuzhiquColor = HighLightColor(AffinityType.buxiuzhiqu.ColorOnDark()),
            huimiezheColor = HighLightColor(AffinityType.huimiezhe.TextColor()),
        };
        for (int i = 0; i < families.Count; i++)
        {
            float side = TankSize * (FamilyFrameSize + FamilyFrameStep * i);
            var ring = frame.CreateChild("Family" + i).AddComponent(new SpriteRenderer
            {
                Sprite = ConvoyLook.HighLightFrame,
                Size = new Vector2(side, side),
                SortingLayer = SortingLayers.Effects,
                SortingOrder = i,
            });
            switch (families[i])
            {
                case AffinityType.kuangbao: light.kuangbaoSprite = ring; break;
                case AffinityType.panshi: light.panshiSprite = ring; break;
                case AffinityType.lueduozhe: light.lueduozSprite = ring; break;
                case AffinityType.haidaotuan: light.haidaotuanSprite = ring; break;
                case AffinityType.buxiuzhiqu: light.buxiuzhiquSprite = ring; break;
                case AffinityType.huimiezhe: light.huimiezheSprite = ring; break;
            }
        }
        // Added last: it fades its sprites when it is added.
        frame.AddComponent(light);
    }

    static Color HighLightColor(Color family) => family.WithAlpha(TankHighLight.FrameAlpha);

    /// A badge in the corner, shown while a tank of the same model is held.
    static SceneObject AddMergeMark(SceneObject tank)
    {
        var mark = tank.CreateChild("MergeMark");
        mark.transform.LocalPosition = new Vector3(TankSize * 0.38f, TankSize * 0.38f, 0);
        mark.AddComponent(new SpriteRenderer
        {
            Sprite = ConvoyLook.MergeMark,
            Size = new Vector2(TankSize * 0.5f, TankSize * 0.5f),
            SortingLayer = SortingLayers.Overlay,
            SortingOrder = 3,
        });
        mark.SetActive(false);
        return mark;
    }

    /// The tank's level on a disc in the lower corner.
    static TextMesh AddLevelBadge(SceneObject tank)
    {
        var badge = tank.CreateChild("Level");
        badge.transform.LocalPosition = new Vector3(-TankSize * 0.4f, -TankSize * 0.4f, 0);
        badge.AddComponent(new SpriteRenderer
        {
            Sprite = ConvoyLook.LevelBadge,
            Size = new Vector2(TankSize * 0.36f, TankSize * 0.36f),
            SortingLayer = SortingLayers.Overlay,
            SortingOrder = 1,
        });
        return badge.AddComponent(new TextMesh
        {
            Text = "1",
            CharacterSize = TankSize * 0.26f,
            Bold = true,
            SortingLayer = SortingLayers.Overlay,
            SortingOrder = 2,
        });
    }

    /// Each family's symbol on its tinted disc down the left edge from the top corner, so the family
    /// shows by its symbol and not by the hull's paint alone.
    static void AddFamilyBadges(SceneObject tank, IReadOnlyList<AffinityType> families)
    {
        const float Side = TankSize * 0.34f;
        for (int i = 0; i < families.Count; i++)
        {
            var badge = tank.CreateChild("Family" + i);
            badge.transform.LocalPosition = new Vector3(-TankSize * 0.4f, TankSize * 0.4f - i * Side, 0);
            badge.AddComponent(new SpriteRenderer
            {
                Sprite = AffinityIconTemplate.SpriteKey(families[i]),
                Color = families[i].ColorOnDark(),
                Size = new Vector2(Side, Side),
                SortingLayer = SortingLayers.Overlay,
                SortingOrder = 1,
            });
        }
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
