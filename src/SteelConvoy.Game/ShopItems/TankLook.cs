using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Stats;

namespace SteelConvoy.Game.ShopItems;

/// What a tank model looks like, derived from its catalogue record: hull, turret and barrel by weapon,
/// colours by family (a second family shows as a stripe), trim by rarity, and one barrel, rail, nozzle or
/// pod per attack target. The art keys spell all of it out, so the host draws a model from its key alone:
/// "tank.hull.NormalBullet.kuangbao.panshi.Rare.2", "tank.turret.…", "tank.icon.…".
public readonly record struct TankLook(BulletType Weapon, AffinityType Family, AffinityType? Stripe, TankRarity Rarity, int Barrels)
{
    public const string HullPrefix = "tank.hull.";
    public const string TurretPrefix = "tank.turret.";
    public const string IconPrefix = "tank.icon.";
    /// The health-bar child of a tank: drawn as nothing but the bar itself.
    public const string HealthBar = "tank.healthbar";
    const string NoStripe = "none";

    public static TankLook Of(ShopTankData record)
    {
        var families = record.CharacterData.affinityType;
        var family = families.Count > 0 ? families[0] : AffinityType.kuangbao;
        AffinityType? stripe = families.Count > 1 ? families[1] : null;
        return new TankLook(record.bulletType, family, stripe, record.Rarity, Math.Clamp(record.CharacterData.attackTargetCount, 1, 5));
    }

    public string HullKey => HullPrefix + Suffix;
    public string TurretKey => TurretPrefix + Suffix;
    public string IconKey => IconPrefix + Suffix;

    string Suffix => $"{Weapon}.{Family}.{(Stripe?.ToString() ?? NoStripe)}.{Rarity}.{Barrels}";

    /// Reads a key made by HullKey, TurretKey or IconKey (whichever prefix); false for anything else.
    public static bool TryParse(string key, out TankLook look)
    {
        look = default;
        string rest;
        if (key.StartsWith(HullPrefix, StringComparison.Ordinal)) rest = key[HullPrefix.Length..];
        else if (key.StartsWith(TurretPrefix, StringComparison.Ordinal)) rest = key[TurretPrefix.Length..];
        else if (key.StartsWith(IconPrefix, StringComparison.Ordinal)) rest = key[IconPrefix.Length..];
        else return false;
        var parts = rest.Split('.');
        if (parts.Length != 5) return false;
        if (!Enum.TryParse(parts[0], out BulletType weapon) || !Enum.TryParse(parts[1], out AffinityType family)
            || !Enum.TryParse(parts[3], out TankRarity rarity) || !int.TryParse(parts[4], out int barrels)) return false;
        AffinityType? stripe = null;
        if (parts[2] != NoStripe)
        {
            if (!Enum.TryParse(parts[2], out AffinityType s)) return false;
            stripe = s;
        }
        look = new TankLook(weapon, family, stripe, rarity, barrels);
        return true;
    }
}
