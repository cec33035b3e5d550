using System.Collections;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Player;

namespace SteelConvoy.Game.Panels;

/// The in-battle panel: the accelerate button, clickable while its skill can be cast.
/// The flag is checked again when the panel is shown and when the core's mana changes, not only on
/// cooldown ticks: a cooldown that ended without enough mana would otherwise leave the button
/// disabled for good once the mana has been refilled between battles.
public sealed class BattlePanel : Behaviour
{
    public const string AccelerateSkillID = "jiasu";
    const float BoostSpeed = 2f;
    const float BoostSeconds = 5f;
    public const string BoostingText = "冲刺中";
    public const string CoolingText = "冷却中";
    public const string NoManaText = "能量不足";

    public Button? accBtn;
    public PlayerMovement? playerMovement;

    Action? onCooldownChanged;
    Action<int, int>? onManaChanged;
    Sequence? boost;

    protected override void Start()
    {
        if (accBtn == null) return;
        accBtn.OnClick += Accelerate;
        accBtn.OnRefused += () => RefusalNotice.Refuse(accBtn, RefusalReason());
    }

    /// Why the button cannot be pressed: the dash still running, its cooldown, or too little energy.
    public string RefusalReason() =>
        boost != null ? BoostingText : SkillCooldownManager.Instance?.IsCooling(AccelerateSkillID) == true ? CoolingText : NoManaText;

    protected override void OnEnable()
    {
        onCooldownChanged ??= CheckAccBtnInteractable;
        onManaChanged ??= (_, _) => CheckAccBtnInteractable();
        SkillCooldownManager.OnSkillCooldownChanged += onCooldownChanged;
        PlayerCore.OnManaChanged += onManaChanged;
        CheckAccBtnInteractable();
    }

    protected override void OnDisable()
    {
        SkillCooldownManager.OnSkillCooldownChanged -= onCooldownChanged;
        PlayerCore.OnManaChanged -= onManaChanged;
        // Hiding the panel stops its timer; end the boost now so the next battle starts at normal speed.
        if (boost != null) EnableAccBtn();
    }

    public void CheckAccBtnInteractable()
    {
        if (accBtn != null) accBtn.Interactable = SkillCooldownManager.Instance?.CanCast(AccelerateSkillID) ?? false;
    }

    public void Accelerate()
    {
        if (SkillCooldownManager.Instance?.CastSkill(AccelerateSkillID) != true) return;
        if (playerMovement != null) playerMovement.moveSpeed = BoostSpeed;
        if (accBtn != null) accBtn.Interactable = false;
        StopSequence(boost);
        boost = StartSequence(EnableAfterBoost());
    }

    IEnumerator EnableAfterBoost()
    {
        yield return Wait.Seconds(BoostSeconds);
        EnableAccBtn();
    }

    public void EnableAccBtn()
    {
        boost = null;
        if (playerMovement != null && BattleGameManager.Instance != null)
            playerMovement.moveSpeed = BattleGameManager.Instance.baseMoveSpeed;
        if (accBtn != null) accBtn.Interactable = true;
    }
}
