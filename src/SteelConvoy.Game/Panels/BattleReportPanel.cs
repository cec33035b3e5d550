using System.Globalization;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Panels;

/// 战报: per tank of the last battle, its damage as a bar of the squad's share, with its kills, the
/// damage it took and what its armour kept off. Opened from the victory and lose cards.
public sealed class BattleReportPanel : Behaviour
{
    public Button? closeButton;
    public List<Row> rows = new();
    public Label? emptyText;
    /// Sizes the card to the number of rows shown.
    public Action<int>? fitCard;

    /// One prepared row: the caption, the bar's full track and its fill, the numbers.
    public sealed record Row(SceneObject Root, Label Name, RectTransform Track, RectTransform Fill, Label Numbers);

    protected override void Start()
    {
        if (closeButton != null) closeButton.OnClick += Close;
    }

    public void Open()
    {
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        Show(BattleGameManager.Instance?.lastBattleReport.Rows() ?? []);
    }

    public void Show(IReadOnlyList<BattleReportRow> report)
    {
        gameObject.SetActive(true);
        emptyText?.gameObject.SetActive(report.Count == 0);
        fitCard?.Invoke(Math.Min(Math.Max(report.Count, 1), rows.Count));
        long most = 1;
        foreach (var r in report) most = Math.Max(most, r.Dealt);
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            row.Root.SetActive(i < report.Count);
            if (i >= report.Count) continue;
            var r = report[i];
            float share = BattleReport.Share(r, report);
            row.Name.Text = string.Format(CultureInfo.InvariantCulture, "{0} Lv{1}", r.Name, r.Level);
            var track = row.Track.SizeDelta;
            row.Fill.SizeDelta = new System.Numerics.Vector2(track.X * r.Dealt / most, track.Y);
            row.Numbers.Text = string.Format(CultureInfo.InvariantCulture,
                "伤害 {0}（{1:0}%）  击毁 {2}  承伤 {3}  抵挡 {4}", r.Dealt, share * 100, r.Kills, r.Taken, r.Blocked);
        }
    }

    public void Close() => gameObject.SetActive(false);
}
