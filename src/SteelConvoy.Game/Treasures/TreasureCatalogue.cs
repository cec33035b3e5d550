using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.Treasures;

/// The treasures and curses, from content/treasures.json. Records are never changed after loading; the
/// run works on copies (TreasureManager's working copies and the copies it hands out).
public sealed class TreasureCatalogue : ContentCatalogue
{
    public const string FileName = "treasures.json";

    public List<TreasureData> treasures { get; private set; } = new();

    public TreasureCatalogue() { }

    /// A catalogue of given records, for scenes built without the content folder.
    internal TreasureCatalogue(List<TreasureData> records)
    {
        treasures = records;
        SetIcons();
    }

    /// The record of an ID, or none.
    public TreasureData? Find(string id)
    {
        foreach (var t in treasures) if (t.treasureID == id) return t;
        return null;
    }

    protected internal override void Load(ContentLibrary content)
    {
        using var document = content.Read(FileName, TreasureJsonContext.Default.JsonDocument);
        if (document == null) return;
        int before = content.Errors.Count;
        TreasureEffectCheck.Check(document.RootElement, (record, field, problem) => content.Report(FileName, record, field, problem));
        if (content.Errors.Count > before) return;
        var file = content.Read(FileName, TreasureJsonContext.Default.TreasureCatalogueFile);
        if (file == null) return;
        treasures = file.treasures ?? new List<TreasureData>();
        SetIcons();
    }

    void SetIcons()
    {
        foreach (var t in treasures)
            if (t?.treasureEffects != null) t.icon = TreasureLook.Of(t).IconKey;
    }

    protected internal override void Validate(ContentLibrary content)
    {
        if (treasures.Count == 0) content.Report(FileName, "", "treasures", "is empty");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < treasures.Count; i++)
        {
            var t = treasures[i];
            if (t == null) { content.Report(FileName, "", $"treasures[{i}]", "is null"); continue; }
            string id = string.IsNullOrEmpty(t.treasureID) ? $"treasures[{i}]" : t.treasureID;
            if (!ids.Add(t.treasureID)) content.Report(FileName, id, "treasureID", "is used by an earlier treasure; IDs must be unique");
            new TreasureRecordCheck(content, FileName, id).Check(t);
        }
    }
}
