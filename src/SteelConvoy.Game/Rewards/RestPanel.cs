using System.Globalization;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Rewards;

/// The camp: a few services per visit, each at most once — heal the squad and the core, level up
/// tanks, raise attack, and, when a treasure allows it, cleanse a curse. The visit ends when the
/// services left run out.
public sealed class RestPanel : Behaviour
{
    public const string WelcomeText = "欢迎来到营地，选择你需要的服务，可用次数剩余：{0}";
    public const string AttackText = "随机2辆战车永久增加{0}攻击力";
    public const float HealRatio = 0.3f;
    public const int TanksLevelledUp = 3;
    public const int TanksArmed = 2;
    public const string UsedText = "本次营地已使用";
    public const string NoCurseText = "没有可净化的诅咒";

    public Label? UseCountText;
    public Label? AttackPlusText;
    public Button? HealthUpButton;
    public Button? LevelUpButton;
    public Button? AttackUpButton;
    public Button? ClearButton;
    /// The cleansing option's block, shown only when the run allows cleansing here.
    public SceneObject? ClearOptionOBJ;
    /// 离开: on without using the services left.
    public Button? LeaveButton;
    /// Services left in this visit.
    public int useCount = 1;

    static readonly ConfigData Defaults = new();

    protected override void Awake()
    {
        if (HealthUpButton != null) HealthUpButton.OnClick += HealthUp;
        if (LevelUpButton != null) LevelUpButton.OnClick += UpgradeTank;
        if (AttackUpButton != null) AttackUpButton.OnClick += UpgradeAttack;
        if (ClearButton != null) ClearButton.OnClick += ClearCurse;
        if (LeaveButton != null) LeaveButton.OnClick += Leave;
        foreach (var service in new[] { HealthUpButton, LevelUpButton, AttackUpButton })
            if (service != null) service.OnRefused += () => RefusalNotice.Refuse(service, UsedText);
        if (ClearButton != null) ClearButton.OnRefused += () => RefusalNotice.Refuse(ClearButton, CurseCheck.Any() ? UsedText : NoCurseText);
    }

    /// Opens the camp of the node being played: afresh, or with the services it had left when the run
    /// was saved on it.
    public void Open()
    {
        InitPanel();
        var run = BattleGameManager.Instance?.run;
        if (run == null) return;
        if (run.screen == RunScreen.Camp && run.campUsesLeft > 0)
        {
            useCount = run.campUsesLeft;
            RefreshUseCountText();
        }
        run.screen = RunScreen.Camp;
        run.campUsesLeft = useCount;
    }

    /// Each opening's fresh start (the screen manager calls it as it shows the camp).
    public void InitPanel()
    {
        var config = GameConfig.Instance;
        SetInteractable(HealthUpButton, true);
        SetInteractable(LevelUpButton, true);
        SetInteractable(AttackUpButton, true);
        bool cleansing = config?.isClearCurseInRestPanel ?? Defaults.isClearCurseInRestPanel;
        ClearOptionOBJ?.SetActive(cleansing);
        // Cleansing with no curse to remove would spend a service for nothing.
        SetInteractable(ClearButton, cleansing && CurseCheck.Any());
        useCount = Math.Max(1, config?.restPanelUseCount ?? Defaults.restPanelUseCount);
        RefreshUseCountText();
        if (AttackPlusText != null)
            AttackPlusText.Text = string.Format(CultureInfo.InvariantCulture, AttackText, config?.attackPlusNum ?? Defaults.attackPlusNum);
    }


    static void SetInteractable(Button? button, bool interactable)
    {
        if (button != null) button.Interactable = interactable;
    }

    void RefreshUseCountText()
    {
        if (UseCountText != null) UseCountText.Text = string.Format(CultureInfo.InvariantCulture, WelcomeText, useCount);
    }

    /// Every battle tank and the core get back 30 % of their maximum health.
    public void HealthUp()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        var battle = BattleGameManager.Instance;
        if (battle != null)
        {
            foreach (var tank in battle.GetBattleTankList()) tank.GetComponent<CharacterBase>()?.HealthUp(HealRatio);
            battle.playerCore?.HealthUp(HealRatio);
        }
        Used(HealthUpButton);
    }

    /// Up to three different battle tanks that can still level up gain a level.
    public void UpgradeTank()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        var eligible = new List<CharacterStats>();
        foreach (var stats in BattleTankStats())
            if (stats.level < stats.MaxLevel && stats.level < StatArithmetic.LevelCap) eligible.Add(stats);
        foreach (var stats in RandomPick.Distinct(eligible, TanksLevelledUp, Random))
            stats.LevelUp(1, stats.currentStats.currentHealth);
        Used(LevelUpButton);
    }

    /// Up to two different battle tanks gain attack for the rest of the run.
    public void UpgradeAttack()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        int plus = GameConfig.Instance?.attackPlusNum ?? Defaults.attackPlusNum;
        foreach (var stats in RandomPick.Distinct(BattleTankStats(), TanksArmed, Random))
            stats.PlusPermanentStat(CharacterStatType.Attack, plus);
        Used(AttackUpButton);
    }

    /// Removes one random curse; with none the service is refused and kept.
    public void ClearCurse()
    {
        if (!CurseCheck.Any())
        {
            if (ClearButton != null) RefusalNotice.Refuse(ClearButton, NoCurseText);
            SetInteractable(ClearButton, false);
            return;
        }
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        TreasureManager.Instance?.RandomRmvTreWithEffectCategory(EffectCategory.Negative);
        Used(ClearButton);
    }

    static List<CharacterStats> BattleTankStats() => BattleGameManager.Instance?.GetBattleTankStatsList() ?? new List<CharacterStats>();

    void Used(Button? service)
    {
        SetInteractable(service, false);
        UseCountDown();
    }

    public void UseCountDown()
    {
        useCount -= 1;
        if (BattleGameManager.Instance is { } battle) battle.run.campUsesLeft = useCount;
        RefreshUseCountText();
        if (useCount <= 0) ToNextNode();
    }

    /// Leaves the camp with its services unused.
    public void Leave()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        ToNextNode();
    }

    public void ToNextNode()
    {
        BattleGameManager.Instance?.ToNextNode();
        UIManager.Instance?.ToPreparation();
    }
}
