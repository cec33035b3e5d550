/*
 * Loads the tank models and starter IDs from JSON and checks the rules that span several fields,
 * records or catalogues. Load has to run before Validate, which reads the two lists that Load
 * fills. Validate walks the models once, passing each to ValidateStats, then checks the starters
 * through Find. Problems go to the ContentLibrary as reports naming file, record and field, so one
 * pass can list several.
 */
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.ShopItems;

/// The tank models, from content/tanks.json. Records are never changed after loading; the run and each
/// scene work on copies (ShopTankData.Clone).
public sealed class TankCatalogue : ContentCatalogue
{
    public const string FileName = "tanks.json";
    static readonly TankJsonContext Json = new(ContentJson.Options());

    public List<ShopTankData> tanks { get; private set; } = new();
    public List<string> starterTanks { get; private set; } = new();

    /// The record of a model, or none.
    public ShopTankData? Find(string id)
    {
        // Takes the first match, so of two models sharing an ID only the earlier can be found;
        // Validate reports the later one.
        foreach (var t in tanks) if (t.ID == id) return t;
        return null;
    }

    protected internal override void Load(ContentLibrary content)
    {
        var file = content.Read(FileName, Json.TankCatalogueFile);
        // With nothing read, both lists keep their present values, empty at first.
        if (file == null) return;
        tanks = file.tanks;
        starterTanks = file.starterTanks;
        // Icon is not part of the JSON, so it is derived here, before clones are taken that should
        // carry it.
        foreach (var t in tanks) t.Icon = TankLook.Of(t).IconKey;
    }

    protected internal override void Validate(ContentLibrary content)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var looks = new Dictionary<TankLook, string>();
        foreach (var t in tanks)
        {
            string id = t.ID;
            if (!ids.Add(id)) content.Report(FileName, id, "ID", "is used by an earlier model; IDs must be unique");
            if (!IsTurretWeapon(t.bulletType))
                content.Report(FileName, id, "bulletType", $"{t.bulletType} is not a turret weapon");
            ValidateStats(content, id, t);
            // TankLook compares by value and clamps barrels to 1 to 5, so models with 5 and 8
            // targets but otherwise equal looks clash. Family order counts: the first gives the
            // colour, the second the stripe.
            if (looks.TryGetValue(TankLook.Of(t), out var twin))
                content.Report(FileName, id, "bulletType", $"looks exactly like {ContentText.Quote(twin)} (same weapon, families, rarity and targets)");
            else looks[TankLook.Of(t)] = id;
        }
        ValidateStarters(content);
    }

    static bool IsTurretWeapon(BulletType b) =>
        b is BulletType.NormalBullet or BulletType.ArrowBullet or BulletType.LaserBullet or BulletType.FireBullet or BulletType.BezierBullet;

    static void ValidateStats(ContentLibrary content, string id, ShopTankData t)
    {
        var c = t.CharacterData;
        const string at = "CharacterData.";
        if (c.characterID != t.ID) content.Report(FileName, id, at + "characterID", $"is {ContentText.Quote(c.characterID)}; it must equal the ID");
        if (c.characterName != t.Name) content.Report(FileName, id, at + "characterName", $"is {ContentText.Quote(c.characterName)}; it must equal the Name");
        if (c.currentHealth != c.maxHealth) content.Report(FileName, id, at + "currentHealth", $"is {c.currentHealth}; a new tank starts at maxHealth");
        var seen = new HashSet<AffinityType>();
        // Null when no affinity catalogue is present, which skips the tier check; otherwise its
        // tiers must already be loaded, or each family is reported as having none.
        var tiers = content.Catalogues.OfType<AffinityCatalogue>().FirstOrDefault()?.allAffinityDatas;
        foreach (var f in c.affinityType)
            if (!seen.Add(f)) content.Report(FileName, id, at + "affinityType", $"lists {f} twice");
            else if (tiers != null && !tiers.Exists(tier => tier.affinityType == f))
                content.Report(FileName, id, at + "affinityType", $"{f} has no tier in {AffinityCatalogue.FileName}; the family would do nothing");
        foreach (var problem in QuotedStats.Mismatches(t.Description, stat => QuotedStats.Of(c, stat)))
            content.Report(FileName, id, "Description", problem);
        foreach (var problem in QuotedStats.Mismatches(c.description, stat => QuotedStats.Of(c, stat)))
            content.Report(FileName, id, at + "description", problem);
    }

    void ValidateStarters(ContentLibrary content)
    {
        // The file's own length bound admits 0 to 11 entries, so the count of exactly 2 is
        // enforced here.
        if (starterTanks.Count != 2) content.Report(FileName, "", "starterTanks", $"lists {starterTanks.Count} models; a run starts with 2");
        for (int i = 0; i < starterTanks.Count; i++)
        {
            var record = Find(starterTanks[i]);
            string named = ContentText.Quote(starterTanks[i]);
            if (record == null) content.Report(FileName, "", $"starterTanks[{i}]", $"{named} is not defined");
            else if (record.Rarity != TankRarity.Common) content.Report(FileName, "", $"starterTanks[{i}]", $"{named} is {record.Rarity}; starters are Common");
            else if (starterTanks.IndexOf(starterTanks[i]) != i) content.Report(FileName, "", $"starterTanks[{i}]", $"{named} is listed twice; starters are two different models");
        }
    }
}
