using System.Numerics;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;

namespace SteelConvoy.Game.Player;

/// Moves the convoy forward along its own up axis while a battle runs.
public sealed class PlayerMovement : Behaviour
{
    /// Idle is preparation, AlertState is battle.
    public enum PlayerState
    {
        Idle = 0,
        AlertState = 1,
    }

    public float moveSpeed = 1f;
    public PlayerState currentState = PlayerState.Idle;
    Vector3 startPosition;

    protected override void Awake() => startPosition = transform.Position;

    protected override void Start()
    {
        if (BattleGameManager.Instance != null) moveSpeed = BattleGameManager.Instance.baseMoveSpeed;
    }

    protected override void Update()
    {
        if (currentState != PlayerState.AlertState) return;
        var step = transform.Up * (moveSpeed * Time.DeltaTime);
        transform.Position += new Vector3(step, 0);
    }

    /// Puts the convoy back where the scene built it, so every battle is fought on the same ground
    /// coordinates however far the earlier ones drove.
    public void ReturnToStart() => transform.Position = startPosition;

    public void ChangeState(PlayerState newState)
    {
        if (newState != currentState) currentState = newState;
    }
}
