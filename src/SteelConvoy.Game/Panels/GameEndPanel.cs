/*
 * Fills the labels from the battle manager's run statistics and the saved meta record whenever the
 * panel is enabled, and reloads the active scene on confirm; it only reads both, so they must be
 * final before the panel is shown.
 */
using System.Globalization;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Panels;

/// The end of a run: its statistics, the score it added to the meta record, and the button that
/// starts the game scene again.
public sealed class GameEndPanel : Behaviour
{
    public Button? confirmButton;
    public Label? statsDescriptionText;
    public Label? scoreText;

    protected override void Start()
    {
        // Hooked here because OnEnable would add another handler at each showing.
        if (confirmButton != null) confirmButton.OnClick += OnConfirmButtonClick;
    }

    protected override void OnEnable()
    {
        var stats = BattleGameManager.Instance?.gameStatsData;
        // Without statistics both labels keep their previous text.
        if (stats == null) return;
        if (statsDescriptionText != null) statsDescriptionText.Text = StatsText(stats);
        var meta = GameSaveManager.Instance?.gameSaveData.gameMetaProgressData.gameBaseData;
        // The run's score is recomputed from the statistics, while the total is shown as stored.
        if (scoreText != null && meta != null)
            scoreText.Text = string.Format(CultureInfo.InvariantCulture, "本局积分 +{0}\n累计积分 {1}", RunRules.Score(stats), meta.Score);
    }

    /// <summary>
    /// gameStatsEnemyNum fills the battles-won line; kills come from gameStatsKillNum. A daily run
    /// with seed 42 ends in "种子：42（每日）".
    /// </summary>
    public static string StatsText(GameStatsData stats) =>
        string.Format(CultureInfo.InvariantCulture, "获得金币：{0}\n", stats.gameStatsMoney)
        + string.Format(CultureInfo.InvariantCulture, "击败敌人：{0}\n", stats.gameStatsKillNum)
        + string.Format(CultureInfo.InvariantCulture, "战斗胜利：{0}\n", stats.gameStatsEnemyNum)
        + string.Format(CultureInfo.InvariantCulture, "精英战胜利：{0}\n", stats.gameStatsEliteNum)
        + string.Format(CultureInfo.InvariantCulture, "首领战胜利：{0}", stats.gameStatsBossNum)
        + string.Format(CultureInfo.InvariantCulture, "\n种子：{0}{1}", stats.runSeed, stats.runDaily ? "（每日）" : "");

    public void OnConfirmButtonClick()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        SceneLoader.Instance?.LoadActiveScene();
    }
}
