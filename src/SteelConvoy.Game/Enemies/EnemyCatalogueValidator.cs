using SteelConvoy.Engine;
using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.Enemies;

/// Checks an enemy catalogue: every record usable as a pool and a catalogue entry (the name is the
/// pool tag, so it must be unique and follow its rank's prefix), sides and placements given, and every
/// family present among ordinary enemies and elites so that no pattern line comes up empty.
public static class EnemyCatalogueValidator
{
    public static List<ContentError> Validate(EnemyCatalogue catalogue, string file)
    {
        var errors = new List<ContentError>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        CheckList(catalogue.enemies, "enemies", "enemy_", file, names, errors);
        CheckList(catalogue.elites, "elites", "elite_", file, names, errors);
        CheckList(catalogue.bosses, "bosses", "boss_", file, names, errors);

        foreach (var type in Enum.GetValues<EnemyType>())
        {
            if (!HasType(catalogue.enemies, type))
                errors.Add(new ContentError(file, "", "enemies", $"no ordinary enemy of type {type}"));
            if (!HasType(catalogue.elites, type))
                errors.Add(new ContentError(file, "", "elites", $"no elite of type {type}"));
        }
        if (catalogue.bosses is not { Count: > 0 })
            errors.Add(new ContentError(file, "", "bosses", "no boss is defined"));
        return errors;
    }

    static bool HasType(List<EnemyRecord>? records, EnemyType type)
    {
        if (records == null) return false;
        foreach (var r in records) if (r != null && r.enemyType == type) return true;
        return false;
    }

    static void CheckList(List<EnemyRecord>? records, string list, string prefix, string file, HashSet<string> names, List<ContentError> errors)
    {
        if (records == null)
        {
            errors.Add(new ContentError(file, "", list, "is missing"));
            return;
        }
        for (int i = 0; i < records.Count; i++)
        {
            var r = records[i];
            if (r == null)
            {
                errors.Add(new ContentError(file, "", $"{list}[{i}]", "is empty"));
                continue;
            }
            string id = r.name ?? "";
            void Fail(string field, string problem) => errors.Add(new ContentError(file, id, field, problem));

            if (!id.StartsWith(prefix, StringComparison.Ordinal) || id.Length == prefix.Length)
                Fail("name", $"must start with \"{prefix}\" in {list}");
            else if (!names.Add(id))
                Fail("name", "is defined twice; each name is the tag of one pool");
            if (string.IsNullOrWhiteSpace(r.displayName)) Fail("displayName", "is empty");
            if (!Enum.IsDefined(r.enemyType)) Fail("enemyType", $"{(int)r.enemyType} is not an enemy type");
            CheckChoices(r.spawnAreaTypes, "spawnAreaTypes", Fail);
            CheckChoices(r.spawnPositionTypes, "spawnPositionTypes", Fail);
            if (r.BaseNum < 1) Fail("BaseNum", "must be at least 1");
            if (r.poolSize < 1) Fail("poolSize", "must be at least 1");
            if (r.maxHealth < 1) Fail("maxHealth", "must be at least 1");
            if (r.attack < 1) Fail("attack", "must be at least 1");
            if (r.armor < 0) Fail("armor", "must not be negative");
            if (!(r.moveSpeed > 0)) Fail("moveSpeed", "must be above 0");
            if (!(r.size > 0)) Fail("size", "must be above 0");
            if (!EnemyLook.Shapes.Contains(r.shape ?? "")) Fail("shape", $"\"{r.shape}\" is not one of {string.Join(", ", EnemyLook.Shapes)}");
            if (!Color.TryParseHex(r.color ?? "", out _)) Fail("color", $"\"{r.color}\" is not a colour \"#RRGGBB\"");
        }
    }

    static void CheckChoices<T>(List<T>? values, string field, Action<string, string> fail) where T : struct, Enum
    {
        if (values is not { Count: > 0 })
        {
            fail(field, "must name at least one value");
            return;
        }
        foreach (var v in values)
            if (!Enum.IsDefined(v)) fail(field, $"{Convert.ToInt32(v)} is not a valid value");
    }
}
