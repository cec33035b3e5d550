using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.BeginGame;

/// The difficulty levels, from content/difficulties.json: numbered 1, 2, 3 … in order, the first adding
/// nothing and every other one modifier, so level N plays with the modifiers of levels 2 to N.
public sealed class DifficultyCatalogue : ContentCatalogue
{
    public const string FileName = "difficulties.json";
    static readonly DifficultyJsonContext Json = new(ContentJson.Options());

    public DifficultyCatalogue() { }

    public DifficultyCatalogue(List<DifficultyData> levels) => this.levels = levels;

    public List<DifficultyData> levels { get; private set; } = new();

    /// The highest level there is; 1 without a catalogue.
    public int MaxLevel => Math.Max(1, levels.Count);

    /// The level's record, or none.
    public DifficultyData? Find(int level) => level >= 1 && level <= levels.Count ? levels[level - 1] : null;

    /// The records of levels 1 to level, in order.
    public IEnumerable<DifficultyData> UpTo(int level) => levels.Take(Math.Clamp(level, 0, levels.Count));

    protected internal override void Load(ContentLibrary content)
    {
        var file = content.Read(FileName, Json.DifficultyCatalogueFile);
        if (file != null) levels = file.levels;
    }

    protected internal override void Validate(ContentLibrary content)
    {
        for (int i = 0; i < levels.Count; i++)
        {
            var d = levels[i];
            string id = "level " + d.level;
            if (d.level != i + 1) content.Report(FileName, id, "level", $"is {d.level} at place {i + 1}; levels count 1, 2, 3 … in order");
            bool first = i == 0;
            if (first != (d.modifier == DifficultyModifierKind.None))
                content.Report(FileName, id, "modifier", first ? "must be None on the first level" : "is None; every level above the first adds one");
            if (!first && d.value <= 0) content.Report(FileName, id, "value", $"is {d.value}; a modifier needs a positive amount");
            if (d.modifier is DifficultyModifierKind.EnemyHealth or DifficultyModifierKind.EnemyAttack or DifficultyModifierKind.BossAttack
                    or DifficultyModifierKind.Prices && d.value > 5)
                content.Report(FileName, id, "value", $"is {d.value}; a fraction above 5 (+500 %) is surely a typing slip");
        }
    }
}
