using System.Text;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Player;

namespace SteelConvoy.Game.Scenes;

/// Stand-in for the screen flow until the run map and the reward and lose panels exist: shows the squad
/// and the start button, switches to the battle panel while a battle runs, shows a short result text,
/// and then returns to preparation at the next node's level (a lost battle is revived first), so battles
/// can be played one after another with the enemy level rising on its schedule. Until the run map picks
/// the nodes, the next node is an elite at levels 6 and 12 and the stage's boss at level 17.
public sealed class PreparationView : Behaviour
{
    public const string StartText = "开始战斗";
    public const string WinText = "胜利！";
    public const string LoseText = "战斗失败";
    const float ResultSeconds = 2.5f;

    public SceneObject? preparationPanel;
    public SceneObject? battlePanel;
    public SceneObject? battleInventory;
    public Button? startButton;
    public Label? squadText;
    public Label? resultText;
    /// Shown with the result; holds resultText.
    public SceneObject? resultBanner;
    public bool autostart;

    enum Phase { Preparing, Fighting, Result }
    Phase phase;
    bool lost;
    float resultTimer;

    protected override void Start()
    {
        if (startButton != null) startButton.OnClick += OnBattleStarted;
        ShowPreparation();
    }

    /// Starts the battle of the current node (what the start button does).
    public void BeginBattle() => startButton?.Click();

    void OnBattleStarted()
    {
        phase = Phase.Fighting;
        preparationPanel?.SetActive(false);
        battleInventory?.SetActive(false);
        battlePanel?.SetActive(true);
    }

    protected override void Update()
    {
        switch (phase)
        {
            case Phase.Preparing:
                if (autostart)
                {
                    autostart = false;
                    BeginBattle();
                }
                break;
            case Phase.Fighting:
                var core = PlayerCore.Instance;
                var spawner = EnemySpawner.Instance;
                if (core != null && core.currentHealth <= 0) ShowResult(lostBattle: true);
                else if (spawner != null && !spawner.isBattleStart) ShowResult(lostBattle: false);
                break;
            case Phase.Result:
                resultTimer -= Time.DeltaTime;
                if (resultTimer <= 0) ShowPreparation();
                break;
        }
    }

    void ShowResult(bool lostBattle)
    {
        phase = Phase.Result;
        lost = lostBattle;
        resultTimer = ResultSeconds;
        battlePanel?.SetActive(false);
        if (resultText != null) resultText.Text = lostBattle ? LoseText : WinText;
        resultBanner?.SetActive(true);
    }

    void ShowPreparation()
    {
        var battle = BattleGameManager.Instance;
        if (phase == Phase.Result && battle != null)
        {
            if (lost)
            {
                battle.Revive();
                battle.ToNextNode();
            }
            if (battle.currentPathMapNode != null) battle.currentPathMapNode.nodeType = NodeFor(battle.gameProgressInfo.cLevel);
        }
        phase = Phase.Preparing;
        resultBanner?.SetActive(false);
        battlePanel?.SetActive(false);
        preparationPanel?.SetActive(true);
        if (squadText != null && battle != null) squadText.Text = SquadText(battle);
    }

    static MapNodeType NodeFor(int level) => level switch
    {
        17 => MapNodeType.Boss,
        6 or 12 => MapNodeType.Elite,
        _ => MapNodeType.Enemy,
    };

    static string SquadText(BattleGameManager battle)
    {
        var text = new StringBuilder("出战阵容\n");
        foreach (var stats in battle.GetBattleTankStatsList())
            text.Append(stats.currentStats.characterName).Append(" Lv").Append(stats.level).Append("   ");
        return text.ToString().TrimEnd();
    }
}
