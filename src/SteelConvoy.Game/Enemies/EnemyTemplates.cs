using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Enemies;

/// Builds the enemy templates and pool definitions from catalogue records. Each template's pool tag is
/// the record's name, which is also its catalogue entry's name, so spawn lines always find their pool.
public static class EnemyTemplates
{
    public const string EnemyTag = "Enemy";
    public const string HealthBarName = "HealthBar";
    /// The contact circle's radius as a share of the sprite's width.
    const float ContactRadiusShare = 0.4f;

    public static List<Pool> PoolsOf(IEnumerable<EnemyRecord> records, EnemyLevel rank)
    {
        var pools = new List<Pool>();
        foreach (var r in records) pools.Add(new Pool { tag = r.name, templateObject = Build(r, rank), size = r.poolSize });
        return pools;
    }

    public static List<EnemyInfo> InfosOf(IEnumerable<EnemyRecord> records)
    {
        var infos = new List<EnemyInfo>();
        foreach (var r in records) infos.Add(r.ToEnemyInfo());
        return infos;
    }

    public static Template Build(EnemyRecord record, EnemyLevel rank) => new(record.name, scene =>
    {
        var o = scene.CreateObject(record.name);
        o.Tag = EnemyTag;
        o.Layer = Layers.Enemy;

        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = EnemyLook.KeyOf(record, rank);
        sprite.Size = new Vector2(record.size, record.size);
        sprite.SortingLayer = SortingLayers.Units;
        sprite.Material.SetFloat(Enemy.FlashProperty, 0);
        // Set up front: a material allocates the first time a property name is used.
        sprite.Material.SetColor("_Color", Color.White);

        var bar = o.CreateChild(HealthBarName);
        var barSprite = bar.AddComponent<SpriteRenderer>();
        barSprite.Sprite = EnemyLook.HealthBarKey;
        barSprite.Size = sprite.Size;
        // Only the bar the host draws for "_Health" shows; the sprite itself is invisible.
        barSprite.Color = Color.Clear;
        barSprite.SortingLayer = SortingLayers.Overlay;
        barSprite.Material.SetFloat("_Health", 1f);
        bar.SetActive(false);

        var contact = o.AddComponent<CircleCollider2D>();
        contact.IsTrigger = true;
        contact.Radius = record.size * ContactRadiusShare;

        o.AddComponent(new CharacterStats { baseStats = record.ToCharacterData() });
        Enemy enemy = rank switch
        {
            EnemyLevel.Elite => new EnemyElite(),
            EnemyLevel.Boss => new EnemyBoss(),
            _ => new Enemy(),
        };
        enemy.enemyData = new EnemyData { enemyTag = record.name };
        o.AddComponent(enemy);
        return o;
    });
}
