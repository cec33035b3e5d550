/*
 * Checks that the death area removes an enemy by both contact and tag. Walker builds enemies that
 * share a layer and a trigger collider and differ in tag and position, so each survivor isolates
 * one condition: the untagged one overlaps the area, the tagged one at height 5 does not.
 */
using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Tests.Enemies;

public class EnemyDeathAreaTests
{
    static SceneObject Walker(Scene scene, string tag, Vector2 at)
    {
        var o = scene.CreateObject("Walker");
        o.Tag = tag;
        o.Layer = Layers.Enemy;
        o.transform.Position2D = at;
        o.AddComponent(new CharacterStats { baseStats = new CharacterData { maxHealth = 30, currentHealth = 30, attack = 5 } });
        o.AddComponent<Enemy>();
        o.AddComponent(new CircleCollider2D { IsTrigger = true, Radius = 0.3f });
        return o;
    }

    [Fact]
    public void Only_an_enemy_entering_the_area_dies()
    {
        using var scene = new Scene();
        scene.Physics.SetLayerCollision(Layers.Enemy, Layers.DeathArea, true);
        var area = scene.CreateObject("DeathArea");
        area.Layer = Layers.DeathArea;
        area.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(10, 2) });
        area.AddComponent<EnemyDeathArea>();
        var inside = Walker(scene, "Enemy", new Vector2(2, 0));
        var untagged = Walker(scene, "Untagged", new Vector2(-2, 0));
        var outside = Walker(scene, "Enemy", new Vector2(0, 5));

        // The box reaches 5 units sideways and 1 unit up and down from the origin, so walkers at x
        // 2 and -2 overlap it from the first step.
        for (int i = 0; i < 3; i++) scene.Step(0.02f);
        Assert.False(inside.ActiveSelf);
        Assert.True(untagged.ActiveSelf);
        Assert.True(outside.ActiveSelf);
    }
}
