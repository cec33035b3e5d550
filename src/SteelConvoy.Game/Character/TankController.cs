using SteelConvoy.Engine;
using SteelConvoy.Game.Bullet;

namespace SteelConvoy.Game.Character;

/// The player's tank: idle in preparation, alert in battle, and reborn between battles after it was
/// destroyed. A destroyed tank stays listed as a battle tank, only inactive.
public sealed class TankController : CharacterBase
{
    public enum TankState
    {
        Idle = 0,
        AlertState = 1,
        Destroyed = 2,
    }

    public TankState currentState = TankState.Idle;
    public TurretAim? turretAim;
    public SceneObject? trailObj;

    protected override void Awake()
    {
        base.Awake();
        turretAim = GetComponentInChildren<TurretAim>(true);
    }

    protected override void Start()
    {
        UpdateHealthBar();
        stats.Recalculated += UpdateHealthBar;
        trailObj = transform.Find("Trails")?.gameObject;
        trailObj?.SetActive(false);
    }

    public void SwitchState(TankState newState)
    {
        if (newState == currentState) return;
        currentState = newState;
        switch (newState)
        {
            case TankState.Destroyed:
                gameObject.Destroy();
                break;
            case TankState.AlertState:
                RestartEffectTicks();
                trailObj?.SetActive(true);
                turretAim?.ChangeState(TurretAim.BarrelState.AlertState);
                break;
            case TankState.Idle:
                turretAim?.ChangeState(TurretAim.BarrelState.Idle);
                trailObj?.SetActive(false);
                stats.ResetStageChangeStats();
                stats.RecalculateStats();
                break;
        }
    }

    /// Leaves the battle until the battle ends; the state is reset by the battle manager. A tank that
    /// is already down ignores further lethal hits.
    public override void Die()
    {
        if (!gameObject.ActiveInHierarchy) return;
        base.Die();
        gameObject.SetActive(false);
    }

    public void ReBorn(float healthRatio)
    {
        gameObject.SetActive(true);
        SwitchState(TankState.Idle);
        HealthUp(healthRatio);
    }
}
