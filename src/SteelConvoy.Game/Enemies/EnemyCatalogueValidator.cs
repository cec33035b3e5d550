using SteelConvoy.Engine;
using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.Enemies;

/// Checks an enemy catalogue beyond its single fields: the name is the pool tag, so it must be unique
/// and follow its rank's prefix; the look must be one the host can draw; and every family must be
/// present among ordinary enemies and elites so that no pattern line comes up empty.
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
        if (catalogue.bosses.Count == 0)
            errors.Add(new ContentError(file, "", "bosses", "no boss is defined"));
        return errors;
    }

    static bool HasType(List<EnemyRecord> records, EnemyType type)
    {
        foreach (var r in records) if (r.enemyType == type) return true;
        return false;
    }

    static void CheckList(List<EnemyRecord> records, string list, string prefix, string file, HashSet<string> names, List<ContentError> errors)
    {
        foreach (var r in records)
        {
            string id = r.name;
            void Fail(string field, string problem) => errors.Add(new ContentError(file, id, field, problem));

            if (!id.StartsWith(prefix, StringComparison.Ordinal) || id.Length == prefix.Length)
                Fail("name", $"must start with \"{prefix}\" in {list}");
            else if (!names.Add(id))
                Fail("name", "is defined twice; each name is the tag of one pool");
            if (!EnemyLook.Shapes.Contains(r.shape)) Fail("shape", $"{ContentText.Quote(r.shape)} is not one of {string.Join(", ", EnemyLook.Shapes)}");
            if (!Color.TryParseHex(r.color, out _)) Fail("color", $"{ContentText.Quote(r.color)} is not a colour \"#RRGGBB\"");
        }
    }
}
