using System.Globalization;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Guidance;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.BeginGame;

/// The start panel before a new run: the stored score is a budget the player spends on starting items
/// (spending never lowers the stored score), the VIP level follows the watched videos, and 开始 grants
/// the selected items and opens preparation.
public sealed class BeginGamePanel : SingletonBehaviour<BeginGamePanel>
{
    /// The watched videos from which the player is VIP 2.
    public const int VIP2AdsCount = 10;
    public const string NoScoreHelp = "积分来自每局结束时的战绩：每胜一场普通战斗得5，精英20，首领50。打完第一局，再回来兑换开局物品。";

    /// Raised with the score left after every change of it.
    public static event Action<int>? OnScoreUpdate;

    int Score;
    public Label? scoreText;
    public Button? startButton;
    public Button? VIPButton;
    public Button? VIPCloseButton;
    public SceneObject? VIPPanel;
    public Label? VIPLevelText;
    public int VIPLevel = 1;
    public Label? AdsCountText;
    public Label? GameLevelTipsText;
    /// Where score comes from, shown while the stored score is 0.
    public Label? noScoreHelpText;
    /// 返回: back to the main menu, every selection put back.
    public Button? backButton;
    /// The selected items, in the order they were selected.
    public readonly List<ShopItemBase> shopItemList = new();
    /// The difficulty levels; the chosen one runs from 1 to the highest unlocked.
    public DifficultyCatalogue difficulties = new();
    public Label? difficultyText;
    public Label? difficultyDescriptionText;
    public Button? easierButton;
    public Button? harderButton;
    /// The seed the run starts from unless another is typed in.
    public string defaultSeed = "";
    public TextField? seedField;
    public Button? dailyButton;
    /// The daily challenge is always played at this difficulty (or the highest there is).
    public const int DailyDifficulty = 3;
    public const string DailyDoneText = "今天的每日挑战已经完成，明天再来吧！";

    public int ChosenDifficulty { get; private set; } = 1;

    /// The highest difficulty the account may choose: the highest won + 1, within the levels there are.
    public int HighestDifficulty => Math.Clamp(Stored.GameLevel, 1, difficulties.MaxLevel);

    public int CurrentScore => Score;

    static GameBaseData Stored => GameSaveManager.Instance?.gameSaveData.gameMetaProgressData.gameBaseData ?? new GameBaseData();

    protected override void OnEnable()
    {
        var stored = Stored;
        SetVIPLevel(stored.adsCount);
        SetScore(stored.Score);
        if (AdsCountText != null) AdsCountText.Text = "观看视频次数: " + stored.adsCount.ToString(CultureInfo.InvariantCulture);
        ShowGameLevelTips();
        noScoreHelpText?.gameObject.SetActive(stored.Score == 0);
        ChooseDifficulty(HighestDifficulty);
        if (seedField != null)
        {
            seedField.Placeholder = defaultSeed;
            seedField.Text = "";
        }
    }

    protected override void Start()
    {
        ShowGameLevelTips();
        VIPPanel?.SetActive(false);
        SetScore(Stored.Score);
        Bind(startButton, OnStartButtonClick);
        Bind(VIPButton, OnVIPButtonClick);
        Bind(VIPCloseButton, OnVIPCloseButtonClick);
        Bind(backButton, OnBackButtonClick);
        Bind(easierButton, () => ChooseDifficulty(ChosenDifficulty - 1));
        Bind(harderButton, () => ChooseDifficulty(ChosenDifficulty + 1));
        Bind(dailyButton, OnDailyButtonClick);
    }

    /// Chooses a difficulty within 1 and the highest unlocked, and shows it with what it adds.
    public void ChooseDifficulty(int level)
    {
        ChosenDifficulty = Math.Clamp(level, 1, HighestDifficulty);
        var chosen = difficulties.Find(ChosenDifficulty);
        if (difficultyText != null)
            difficultyText.Text = $"难度 {ChosenDifficulty.ToString(CultureInfo.InvariantCulture)}" + (chosen == null ? "" : " · " + chosen.name);
        if (difficultyDescriptionText != null)
            difficultyDescriptionText.Text = string.Join("  ", difficulties.UpTo(ChosenDifficulty).Skip(1).Select(d => d.description).DefaultIfEmpty(chosen?.description ?? ""));
        if (easierButton != null) easierButton.Interactable = ChosenDifficulty > 1;
        if (harderButton != null) harderButton.Interactable = ChosenDifficulty < HighestDifficulty;
    }

    /// The seed text the run will start from: the one typed in, else the one shown.
    public string SeedText => seedField?.Text.Trim() is { Length: > 0 } typed ? typed : defaultSeed;

    static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick += action;
        button.OnClick += () => AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
    }

    void SetScore(int score)
    {
        Score = score;
        if (scoreText != null) scoreText.Text = Score.ToString(CultureInfo.InvariantCulture);
    }

    public void SetVIPLevel(int adsCount)
    {
        VIPLevel = adsCount < VIP2AdsCount ? 1 : 2;
        if (VIPLevelText != null) VIPLevelText.Text = "VIP: " + VIPLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// The tips show only once a run at some difficulty has been won.
    public void ShowGameLevelTips() => GameLevelTipsText?.gameObject.SetActive(Stored.GameLevel > 1);

    /// Spends (negative) or gives back (positive) score; false, changing nothing, when it would go below 0.
    public bool UpdateScore(int delta)
    {
        if (Score + delta < 0) return false;
        Score += delta;
        if (scoreText != null) scoreText.Text = Score.ToString(CultureInfo.InvariantCulture);
        OnScoreUpdate?.Invoke(Score);
        return true;
    }

    public bool CheckScore(int cost) => Score >= cost;

    public void OnStartButtonClick() => Begin(SeedText, daily: false, ChosenDifficulty);

    /// 每日挑战: today's seed at the fixed difficulty, once a day per account.
    public void OnDailyButtonClick()
    {
        string seed = RunSeed.Daily(DateOnly.FromDateTime(DateTime.Now));
        var history = GameSaveManager.Instance?.History?.Read(out _) ?? [];
        if (history.Any(r => r.daily && r.seed == seed))
        {
            NotificationManager.Instance?.ShowNotification(DailyDoneText);
            return;
        }
        Begin(seed, daily: true, Math.Min(DailyDifficulty, difficulties.MaxLevel));
    }

    void Begin(string seed, bool daily, int difficulty)
    {
        RunStart.Begin(scene, seed, daily, difficulty, difficulties);
        foreach (var item in shopItemList) item.ApplyBuy();
        UIManager.Instance?.ToPreparation();
        FirstRunGuide.RunStarted();
    }

    /// Back to the main menu; the selections are put back so the next visit starts clean.
    public void OnBackButtonClick()
    {
        foreach (var item in shopItemList.ToArray()) item.Deselect();
        VIPPanel?.SetActive(false);
        UIManager.Instance?.ToMainPanel();
    }

    public void OnVIPButtonClick() => VIPPanel?.SetActive(true);

    public void OnVIPCloseButtonClick() => VIPPanel?.SetActive(false);
}
