/*
 * Fills the history and codex panels with sample data and opens them from the main menu. Each
 * entry point goes to the main panel first, then reaches its panel through UIManager.Instance, so
 * the scene must already be built. The runs come from fixed arguments and arithmetic on the day,
 * with no randomness, so the same content gives the same records each time.
 */
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.Scenes.Screens;

/// The main menu's 战绩 of an account with a few runs behind it (a won one, two lost, a daily and an
/// abandoned one, made from the shipped tanks and treasures), and its 图鉴 with a few entries met.
public static class HistoryRun
{
    public static void Open(GameSession session)
    {
        // The history panel is built under the menu's root, which starts inactive, so the menu has
        // to be shown first.
        UIManager.Instance!.ToMainPanel();
        UIManager.Instance.MainPanelScript!.historyPanel!.Show(Runs(session.Content));
    }

    /// The codex of an account that has met the first two entries of every section, on its tanks.
    public static void OpenCodex(GameSession session)
    {
        UIManager.Instance!.ToMainPanel();
        var codex = UIManager.Instance.MainPanelScript!.codexPanel!;
        // A section with a single entry adds just that one. The discoveries are recorded before
        // the panel opens.
        foreach (var group in codex.entries.GroupBy(e => e.Kind))
            foreach (var e in group.Take(2)) Codex.DiscoveryBook.Instance!.Add(e.Kind, e.Id);
        codex.Open();
    }

    /// <summary>
    /// Opens the history with the card at index 0 over it; Open must come first, as it hands the
    /// panel its runs.
    /// </summary>
    public static void OpenCard(GameSession session)
    {
        Open(session);
        UIManager.Instance!.MainPanelScript!.historyPanel!.OpenCard(0);
    }

    static List<RunRecord> Runs(GameContent content)
    {
        var tanks = content.Tanks.tanks;
        var treasures = content.Treasures.treasures;
        var equipment = content.Equipment.equipment;
        // Derives a whole record from a few figures. Day 2 with 19 battles won and stage 3 gives
        // seed 1074, 4 elite wins, 437 enemies and a score of 19 * 5 + 3 * 20 = 155. A won run
        // counts the boss of its last stage, any other run one boss fewer. The day is also the
        // minute of endedAt, so it must be a valid day of January.
        RunRecord Run(int day, RunResult result, int difficulty, int stage, int level, int battles, float minutes, int tankCount)
        {
            var run = new RunRecord
            {
                endedAt = $"2027-01-{day:00}T12:{day:00}:00Z",
                seed = (1000 + day * 37).ToString(System.Globalization.CultureInfo.InvariantCulture),
                difficulty = difficulty,
                result = result,
                stage = stage,
                level = level,
                enemyBattlesWon = battles,
                eliteBattlesWon = battles / 4,
                bossBattlesWon = stage - (result == RunResult.Won ? 0 : 1),
                enemiesDefeated = battles * 23,
                mostEnemiesInOneBattle = 30 + battles,
                moneyEarned = battles * 61,
                scoreGained = battles * 5 + stage * 20,
                durationSeconds = minutes * 60,
                damageDealt = battles * 4200L,
                damageTaken = battles * 900L,
                damageBlocked = battles * 210L,
            };
            // The bound on tanks.Count also keeps an empty catalogue away from the modulo below.
            // The last of tankCount tanks is left unfielded; a shorter catalogue ends the loop
            // before it.
            for (int i = 0; i < tankCount && i < tanks.Count; i++)
            {
                // Steps by three from the day, wrapping round: day 2 takes indices 2, 5, 8. A
                // catalogue whose size is a multiple of three can repeat a model.
                var model = tanks[(i * 3 + day) % tanks.Count];
                run.squad.Add(new RunRecordTank
                {
                    model = model.CharacterData.characterID,
                    name = model.CharacterData.characterName,
                    level = 1 + (i + day) % 5,
                    families = new(model.CharacterData.affinityType),
                    equipIDs = equipment.Count == 0 ? [] : [equipment[(i + day) % equipment.Count].ID],
                    fielded = i < tankCount - 1,
                });
            }
            // One treasure per stage reached, in steps of five: day 2 at stage 3 takes 2, 7 and
            // 12, wrapped to the list's size.
            for (int i = 0; i < stage && i < treasures.Count; i++) run.treasureIDs.Add(treasures[(i * 5 + day) % treasures.Count].treasureID);
            return run;
        }
        var daily = Run(3, RunResult.Lost, 2, 2, 5, 9, 21.5f, 4);
        daily.daily = true;
        return
        [
            Run(1, RunResult.Lost, 1, 1, 7, 5, 12f, 3),
            Run(2, RunResult.Won, 1, 3, 15, 19, 48.2f, 6),
            daily,
            Run(4, RunResult.Abandoned, 2, 1, 3, 2, 4f, 2),
            Run(5, RunResult.Won, 2, 3, 15, 21, 44.9f, 6),
        ];
    }
}
