using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.ShopItems;

/// The tank models, from content/tanks.json. Records are never changed after loading; the run and each
/// scene work on copies (ShopTankData.Clone).
public sealed class TankCatalogue : ContentCatalogue
{
    public const string FileName = "tanks.json";

    public List<ShopTankData> tanks { get; private set; } = new();
    public List<string> starterTanks { get; private set; } = new();

    /// The record of a model, or none.
    public ShopTankData? Find(string id)
    {
        foreach (var t in tanks) if (t.ID == id) return t;
        return null;
    }

    protected internal override void Load(ContentLibrary content)
    {
        var file = content.Read(FileName, TankJsonContext.Default.TankCatalogueFile);
        if (file == null) return;
        tanks = file.tanks ?? new List<ShopTankData>();
        starterTanks = file.starterTanks ?? new List<string>();
        foreach (var t in tanks)
            if (t?.CharacterData != null) t.Icon = TankLook.Of(t).IconKey;
    }

    protected internal override void Validate(ContentLibrary content)
    {
        if (tanks.Count == 0) content.Report(FileName, "", "tanks", "is empty");
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var looks = new Dictionary<TankLook, string>();
        for (int i = 0; i < tanks.Count; i++)
        {
            var t = tanks[i];
            if (t == null) { content.Report(FileName, "", $"tanks[{i}]", "is null"); continue; }
            string id = string.IsNullOrEmpty(t.ID) ? $"tanks[{i}]" : t.ID;
            if (string.IsNullOrEmpty(t.ID)) content.Report(FileName, id, "ID", "is empty");
            else if (!ids.Add(t.ID)) content.Report(FileName, id, "ID", "is used by an earlier model; IDs must be unique");
            if (string.IsNullOrWhiteSpace(t.Name)) content.Report(FileName, id, "Name", "is empty");
            if (string.IsNullOrWhiteSpace(t.Description)) content.Report(FileName, id, "Description", "is empty");
            if (!Enum.IsDefined(t.Rarity)) content.Report(FileName, id, "Rarity", $"{(int)t.Rarity} is not a rarity");
            if (t.Price <= 0) content.Report(FileName, id, "Price", $"is {t.Price}; it must be positive");
            if (!IsTurretWeapon(t.bulletType))
                content.Report(FileName, id, "bulletType", $"{t.bulletType} is not a turret weapon");
            if (t.CharacterData == null) { content.Report(FileName, id, "CharacterData", "is missing"); continue; }
            ValidateStats(content, id, t);
            if (looks.TryGetValue(TankLook.Of(t), out var twin))
                content.Report(FileName, id, "bulletType", $"looks exactly like \"{twin}\" (same weapon, families, rarity and targets)");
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
        if (c.characterID != t.ID) content.Report(FileName, id, at + "characterID", $"is \"{c.characterID}\"; it must equal the ID");
        if (c.characterName != t.Name) content.Report(FileName, id, at + "characterName", $"is \"{c.characterName}\"; it must equal the Name");
        if (c.maxHealth <= 0) content.Report(FileName, id, at + "maxHealth", $"is {c.maxHealth}; it must be positive");
        if (c.currentHealth != c.maxHealth) content.Report(FileName, id, at + "currentHealth", $"is {c.currentHealth}; a new tank starts at maxHealth");
        if (c.attack <= 0) content.Report(FileName, id, at + "attack", $"is {c.attack}; it must be positive");
        if (c.armor < 0) content.Report(FileName, id, at + "armor", $"is {c.armor}; it must not be negative");
        if (!(c.AttackInterval > 0)) content.Report(FileName, id, at + "AttackInterval", $"is {c.AttackInterval}; it must be positive");
        if (!(c.attackSpeedMultiplier > 0)) content.Report(FileName, id, at + "attackSpeedMultiplier", $"is {c.attackSpeedMultiplier}; it must be positive");
        if (c.attackTargetCount < 1) content.Report(FileName, id, at + "attackTargetCount", $"is {c.attackTargetCount}; it must be at least 1");
        if (c.critRate is < 0 or > 1) content.Report(FileName, id, at + "critRate", $"is {c.critRate}; it must be between 0 and 1");
        if (c.affinityType == null || c.affinityType.Count == 0)
        {
            content.Report(FileName, id, at + "affinityType", "is empty; every model belongs to a family");
            return;
        }
        var seen = new HashSet<AffinityType>();
        foreach (var f in c.affinityType)
        {
            if (!Enum.IsDefined(f)) content.Report(FileName, id, at + "affinityType", $"{(int)f} is not a family");
            else if (!seen.Add(f)) content.Report(FileName, id, at + "affinityType", $"lists {f} twice");
        }
    }

    void ValidateStarters(ContentLibrary content)
    {
        if (starterTanks.Count != 2) content.Report(FileName, "", "starterTanks", $"lists {starterTanks.Count} models; a run starts with 2");
        for (int i = 0; i < starterTanks.Count; i++)
        {
            var record = Find(starterTanks[i]);
            if (record == null) content.Report(FileName, "", $"starterTanks[{i}]", $"\"{starterTanks[i]}\" is not defined");
            else if (record.Rarity != TankRarity.Common) content.Report(FileName, "", $"starterTanks[{i}]", $"\"{starterTanks[i]}\" is {record.Rarity}; starters are Common");
            else if (starterTanks.IndexOf(starterTanks[i]) != i) content.Report(FileName, "", $"starterTanks[{i}]", $"\"{starterTanks[i]}\" is listed twice; starters are two different models");
        }
    }
}
