using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.Treasures;

/// The treasures and curses, from content/treasures.json. Records are never changed after loading; the
/// run works on copies (TreasureManager's working copies and the copies it hands out).
public sealed class TreasureCatalogue : ContentCatalogue
{
    public const string FileName = "treasures.json";
    static readonly TreasureJsonContext Json = new(ContentJson.Options());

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
        var file = content.Read(FileName, Json.TreasureCatalogueFile);
        if (file == null) return;
        treasures = file.treasures;
        SetIcons();
    }

    void SetIcons()
    {
        foreach (var t in treasures) t.icon = TreasureLook.Of(t).IconKey;
    }

    protected internal override void Validate(ContentLibrary content)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < treasures.Count; i++)
        {
            var t = treasures[i];
            if (!ids.Add(t.treasureID)) content.Report(FileName, t.treasureID, "treasureID", "is used by an earlier treasure; IDs must be unique");
            new TreasureRecordCheck(content, FileName, t.treasureID).Check(t);
        }
    }
}
