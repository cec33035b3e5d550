using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.BeginGame;

/// 战绩: the account's finished runs newest first, all of them or the won ones, the records over them,
/// and one run's card on a press of its row.
public sealed class RunHistoryPanel : Behaviour
{
    public Label? recordsText;
    public Button? allButton;
    public Button? wonButton;
    public Button? backButton;
    /// Where the rows go, one per run shown.
    public SceneObject? rowRoot;
    /// Makes one row button under rowRoot.
    public Func<SceneObject, Button>? newRow;
    public SceneObject? card;
    public Label? cardText;
    public Button? cardCloseButton;
    /// A treasure's or an item's Chinese name from its id.
    public Func<string, string> names = id => id;
    /// The filter buttons' caption colours, chosen and not.
    public Color chosenColor = Color.White;
    public Color idleColor = Color.White;

    readonly List<Button> rows = new();
    List<RunRecord> runs = new();
    bool wonOnly;

    /// The runs shown, newest first.
    public IReadOnlyList<RunRecord> Shown { get; private set; } = [];

    protected override void Start()
    {
        if (allButton != null) allButton.OnClick += () => Filter(false);
        if (wonButton != null) wonButton.OnClick += () => Filter(true);
        if (backButton != null) backButton.OnClick += Close;
        if (cardCloseButton != null) cardCloseButton.OnClick += CloseCard;
    }

    /// Reads the account's history and opens on all runs.
    public void Open()
    {
        string? message = null;
        var read = GameSaveManager.Instance?.History?.Read(out message) ?? new List<RunRecord>();
        if (message != null) NotificationManager.Instance?.ShowNotification(message);
        Show(read);
    }

    /// Opens on these runs, oldest first as the file keeps them.
    public void Show(List<RunRecord> oldestFirst)
    {
        runs = oldestFirst;
        gameObject.SetActive(true);
        card?.SetActive(false);
        if (recordsText != null) recordsText.Text = RunHistoryTexts.Records(RunHistorySummary.Of(runs));
        Filter(false);
    }

    public void Filter(bool onlyWon)
    {
        wonOnly = onlyWon;
        var shown = new List<RunRecord>();
        for (int i = runs.Count - 1; i >= 0; i--)
            if (!wonOnly || runs[i].result == RunResult.Won) shown.Add(runs[i]);
        Shown = shown;
        if (allButton?.Label != null) allButton.Label.Color = wonOnly ? idleColor : chosenColor;
        if (wonButton?.Label != null) wonButton.Label.Color = wonOnly ? chosenColor : idleColor;
        FillRows();
    }

    void FillRows()
    {
        if (rowRoot == null || newRow == null) return;
        while (rows.Count < Shown.Count)
        {
            int index = rows.Count;
            var row = newRow(rowRoot);
            row.OnClick += () => OpenCard(index);
            rows.Add(row);
        }
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].gameObject.SetActive(i < Shown.Count);
            if (i < Shown.Count && rows[i].Label != null) rows[i].Label!.Text = RunHistoryTexts.Row(Shown[i]);
        }
    }

    public void OpenCard(int index)
    {
        if (index < 0 || index >= Shown.Count || card == null) return;
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        if (cardText != null) cardText.Text = RunHistoryTexts.Card(Shown[index], names);
        card.SetActive(true);
    }

    public void CloseCard() => card?.SetActive(false);

    /// The way back: the card first, then the screen.
    public void Close()
    {
        if (card is { ActiveSelf: true }) CloseCard();
        else gameObject.SetActive(false);
    }
}
