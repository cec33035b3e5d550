using System.Globalization;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Player;
using SteelConvoy.Game.Run;

namespace SteelConvoy.Game.Panels;

/// The core's health and mana and the stage-level counter. Listens only while shown, so a hidden HUD
/// shows a change again with the next event. The money field is the run money's to fill.
public sealed class HUDPanel : Behaviour
{
    public Label? healthText;
    public Label? manaText;
    public Label? stageText;
    public Label? difficultyText;
    public Label? moneyText;
    /// While one of these is on show the counter keeps naming the node being played: a won battle moves
    /// the run on at once, but the player stands on the node until its reward is collected.
    public List<SceneObject> holdStageWhile = new();
    bool stageHeld;

    readonly FractionTexts healthTexts = new();
    readonly FractionTexts manaTexts = new();
    Action<int, int>? onMaxHealth, onHealth, onMana, onStage;

    protected override void OnEnable()
    {
        onMaxHealth ??= UpdateMaxHealth;
        onHealth ??= UpdateHealth;
        onMana ??= UpdateMana;
        onStage ??= UpdateStage;
        PlayerCore.OnMaxHealthChanged += onMaxHealth;
        PlayerCore.OnHealthChanged += onHealth;
        PlayerCore.OnManaChanged += onMana;
        BattleGameManager.onStageChange += onStage;
    }

    protected override void OnDisable()
    {
        PlayerCore.OnMaxHealthChanged -= onMaxHealth;
        PlayerCore.OnHealthChanged -= onHealth;
        PlayerCore.OnManaChanged -= onMana;
        BattleGameManager.onStageChange -= onStage;
    }

    protected override void Start() => ShowStage();

    public void UpdateMaxHealth(int health, int maxHealth) => UpdateHealth(health, maxHealth);

    public void UpdateHealth(int health, int maxHealth)
    {
        if (healthText != null) healthText.Text = healthTexts.Get(health, maxHealth);
    }

    public void UpdateMana(int mana, int maxMana)
    {
        if (manaText != null) manaText.Text = manaTexts.Get(mana, maxMana);
    }

    /// Shows the run's position as the battle manager holds it, once no screen holds it back; the
    /// arguments are not used.
    public void UpdateStage(int stage, int level)
    {
        stageHeld = Holding();
        if (!stageHeld) ShowStage();
    }

    protected override void Update()
    {
        if (stageHeld && !Holding())
        {
            stageHeld = false;
            ShowStage();
        }
    }

    bool Holding()
    {
        foreach (var screen in holdStageWhile)
            if (screen.ActiveInHierarchy) return true;
        return false;
    }

    void ShowStage()
    {
        var progress = BattleGameManager.Instance?.gameProgressInfo;
        if (difficultyText != null && GameConfig.Instance != null)
            difficultyText.Text = GameConfig.Instance.GameDifficulty.ToString(CultureInfo.InvariantCulture);
        if (stageText == null || progress == null) return;
        stageText.Text = progress.cStage.ToString(CultureInfo.InvariantCulture) + "-" + progress.cLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// "value/max" texts for one maximum, made all at once when the maximum changes, so health and mana
    /// ticking in battle never build a string.
    sealed class FractionTexts
    {
        const int MaxCached = 5000;
        string[] texts = Array.Empty<string>();
        int cachedMax = -1;

        public string Get(int value, int max)
        {
            if (max < 0 || max > MaxCached || value < 0 || value > max) return Format(value, max);
            if (max != cachedMax)
            {
                texts = new string[max + 1];
                for (int i = 0; i <= max; i++) texts[i] = Format(i, max);
                cachedMax = max;
            }
            return texts[value];
        }

        static string Format(int value, int max) =>
            value.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
    }
}
