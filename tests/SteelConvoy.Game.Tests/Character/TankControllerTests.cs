/*
 * Checks how a tank's state drives its trail, its turret, its stats and its life in the scene, and
 * how the highlight tints its affinity sprites. Most tests take a tank from TurretTank, run the
 * scene for a moment so that it has started in Idle, then call SwitchState or TakeDamage and read
 * the parts back. Entering Idle rebuilds the stats, which several tests use: a value written
 * directly into currentStats survives only as long as no rebuild happens. The highlight test needs
 * no tank and builds its own sprites.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Tests.Character;

public class TankControllerTests
{
    [Fact]
    public void Battle_start_shows_the_trail_and_alerts_the_turret_and_battle_end_rebuilds_the_stats()
    {
        using var f = GameFixture.CombatSlice();
        var tank = f.TurretTank(BulletType.NormalBullet, attack: 10);
        f.Run(0.04f);
        var trail = tank.transform.Find("Trails")!.gameObject;
        Assert.False(trail.ActiveSelf);

        tank.SwitchState(TankController.TankState.AlertState);
        Assert.True(trail.ActiveSelf);
        Assert.Equal(TurretAim.BarrelState.AlertState, tank.turretAim!.currentState);

        // The stage bonus counts only after a rebuild: 10 base plus 5 makes 15. Returning to Idle
        // ends with 10 again, so the bonus does not outlast the battle.
        tank.stats.stageChangeStats.attack = 5;
        tank.stats.RecalculateStats();
        Assert.Equal(15, tank.stats.currentStats.attack);
        tank.SwitchState(TankController.TankState.Idle);
        Assert.False(trail.ActiveSelf);
        Assert.Equal(TurretAim.BarrelState.Idle, tank.turretAim.currentState);
        Assert.Equal(10, tank.stats.currentStats.attack);
    }

    [Fact]
    public void The_health_bar_follows_every_rebuild_of_the_stats_once_the_tank_has_started()
    {
        using var f = GameFixture.CombatSlice();
        // Assembled by hand, with the HealthBar child and the stats in place before the controller
        // is added, so that the controller finds both when it starts.
        var o = f.Scene.CreateObject("Tank");
        var bar = o.CreateChild("HealthBar");
        bar.AddComponent(new SpriteRenderer { Sprite = "ui.healthbar" });
        var stats = o.AddComponent(new CharacterStats { baseStats = TestRecords.Unit(health: 100) });
        o.AddComponent<TankController>();
        f.Run(0.04f);
        // At full health the bar is hidden once the tank has started, so its later appearance can
        // only come from the rebuild.
        Assert.False(bar.ActiveSelf);

        stats.currentStats.currentHealth = 60;   // a direct write that only the rebuild makes the bar show
        stats.RecalculateStats();

        Assert.True(bar.ActiveSelf);
        Assert.Equal(0.6f, bar.GetComponent<SpriteRenderer>()!.Material.GetFloat("_Health"));
    }

    [Fact]
    public void Switching_to_the_current_state_changes_nothing()
    {
        using var f = GameFixture.CombatSlice();
        var tank = f.TurretTank(BulletType.NormalBullet, attack: 10);
        f.Run(0.04f);
        // A direct write that a recalculation would discard.
        tank.stats.currentStats.attack = 99;

        // The tank is in Idle already. If the switch ran the entry steps again, the rebuild would
        // turn 99 back into the base attack of 10.
        tank.SwitchState(TankController.TankState.Idle);

        Assert.Equal(99, tank.stats.currentStats.attack);
        Assert.Equal(TurretAim.BarrelState.Idle, tank.turretAim!.currentState);
    }

    [Fact]
    public void A_destroyed_tank_goes_inactive_once_and_is_reborn_idle_with_a_share_of_its_health()
    {
        using var f = GameFixture.CombatSlice();
        var tank = f.TurretTank(BulletType.NormalBullet);
        f.Run(0.04f);
        tank.SwitchState(TankController.TankState.AlertState);
        tank.buffManager.AddBuff(tank, BuffType.Poison, 1);

        tank.TakeDamage(500, false, BuffType.None);
        // The second hit lands on a tank that is already down and inactive, and it must leave
        // everything as the first hit left it.
        tank.TakeDamage(500, false, BuffType.None);

        Assert.False(tank.gameObject.ActiveSelf);
        Assert.Empty(tank.buffManager.Buffs);
        // Death by damage only deactivates the object and leaves the state as it was. That matters
        // to ReBorn: its move to Idle is then a real change of state, so the stats are rebuilt on
        // the way.
        Assert.Equal(TankController.TankState.AlertState, tank.currentState);

        tank.ReBorn(0.1f);
        Assert.True(tank.gameObject.ActiveSelf);
        Assert.Equal(TankController.TankState.Idle, tank.currentState);
        // The rebuild on the way to Idle lifts a dead unit to 1 health; the heal adds 10 % of 100.
        Assert.Equal(11, tank.stats.currentStats.currentHealth);
    }

    [Fact]
    public void Destroyed_removes_the_tank_for_good()
    {
        using var f = GameFixture.CombatSlice();
        var tank = f.TurretTank(BulletType.NormalBullet);

        // Unlike lethal damage, which leaves a tank that can be reborn, this state takes the
        // object out of the scene. The short run gives the scene time to do so before the check.
        tank.SwitchState(TankController.TankState.Destroyed);
        f.Run(0.02f);

        Assert.True(tank.gameObject.IsDestroyed);
    }

    [Fact]
    public void The_highlight_starts_hidden_at_four_fifths_alpha_and_colours_only_the_listed_affinities()
    {
        using var f = GameFixture.CombatSlice();
        var o = f.Scene.CreateObject("HighLight");
        // Each sprite is a named child in plain grey, so a sprite that was not tinted can be told
        // from one that was.
        SpriteRenderer Sprite(string name) => o.CreateChild(name).AddComponent(new SpriteRenderer { Color = new Color(0.5f, 0.5f, 0.5f) });
        var highlight = o.AddComponent(new TankHighLight
        {
            BgSprite = Sprite("Bg"),
            kuangbaoSprite = Sprite("kuangbao"),
            panshiSprite = Sprite("panshi"),
            huimiezheSprite = Sprite("huimiezhe"),
            kuangbaoColor = Color.FromHex("#FF6348"),
            panshiColor = Color.FromHex("#3D8BFF"),
            huimiezheColor = Color.FromHex("#8E44AD"),
        });
        // Hidden and faded as soon as the component is added; the scene has not run yet.
        Assert.False(o.ActiveSelf);
        Assert.Equal(0.8f, highlight.BgSprite!.Color.A);

        // The list also names lueduozhe, for which no sprite or colour was set here, so the call
        // has to pass over an affinity it cannot show.
        highlight.SetAffinityColor([AffinityType.kuangbao, AffinityType.huimiezhe, AffinityType.lueduozhe]);

        // A tinted sprite takes the alpha of its affinity colour as well, FF here, while the
        // unlisted panshi keeps its grey and the 0.8 alpha set at the start.
        Assert.Equal("#FF6348FF", highlight.kuangbaoSprite!.Color.ToHex());
        Assert.Equal("#8E44ADFF", highlight.huimiezheSprite!.Color.ToHex());
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.8f), highlight.panshiSprite!.Color);
    }
}
