using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Bullet;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Tests.Content;

/// Spoils a catalogue file the ways a careless hand, a broken editor or a hostile one would: a value
/// swapped for an odd one (extremes inside the number type among them), a field or an entry dropped or
/// doubled, a field renamed, a key given twice, the text cut short, stray characters, a byte-order
/// mark, or the whole file replaced; and at the level of bytes, bytes that are not UTF-8, the file
/// saved in GBK, or an escape of half a surrogate pair.
static class ContentMutator
{
    static readonly string[] OddValues =
    [
        "0", "-1", "1", "2", "2.5", "-0.5", "1e9", "3e9", "3.5e38", "-3.5e38", "1e400", "1e-30",
        "2147483647", "-2147483648", "1000000000", "1000000", "-1000000", "10000", "100",
        "\"\"", "\" \"", "\"x\"", "\"common\"", "\"Common, Rare\"", "\"UP\"", "\"kuangbao\"", "\"#FFFFFF\"",
        "\"\\u0001\"", "\"\\u200b\"", "\"tank_scout \"", "\"a,b\"", "\"🚀\"",
        "null", "true", "[]", "{}", "[null]", "[1, 2]", "\"" + new string('长', 3000) + "\"", "\"" + new string('x', 100_000) + "\"",
    ];

    static readonly byte[][] InvalidUtf8 = [[0xFF], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xE4, 0xB8], [0x80]];
    static readonly string[] HalfSurrogates = [@"\udfff", @"\ud800", @"\udc00\ud800"];

    /// The file's bytes spoilt below the JSON: bytes that are not UTF-8, the whole text in GBK, or an
    /// escape of half a surrogate pair at the start of a text or a key.
    public static byte[] SpoilBytes(string json, IRandom random)
    {
        switch (random.Range(0, 3))
        {
            case 0:
                var bytes = new List<byte>(Encoding.UTF8.GetBytes(json));
                for (int n = random.Range(1, 4); n > 0; n--) bytes.InsertRange(random.Range(0, bytes.Count), InvalidUtf8[random.Range(0, InvalidUtf8.Length)]);
                return [.. bytes];
            case 1:
                return CodePagesEncodingProvider.Instance.GetEncoding("GBK")!.GetBytes(json);
            default:
                int quote = json.IndexOf('"', random.Range(0, json.Length));
                return Encoding.UTF8.GetBytes(quote < 0 ? json : json.Insert(quote + 1, HalfSurrogates[random.Range(0, HalfSurrogates.Length)]));
        }
    }

    static readonly string[] WholeFiles = ["", "   ", "{}", "null", "[]", "{ \"x\": 1 }", "// only a comment\n"];

    static readonly JsonDocumentOptions Reading = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// Names of the game's enums, grouped by enum: a name swapped for another of its group is a sound
    /// value, and makes a variant that loads.
    static readonly string[][] EnumNames =
    [
        Enum.GetNames<TankRarity>(), Enum.GetNames<BulletType>(), Enum.GetNames<AffinityType>(), Enum.GetNames<EnemyType>(),
        Enum.GetNames<SpawnAreaType>(), Enum.GetNames<SpawnPositionType>(), Enum.GetNames<AffinityEffectTriggerTime>(),
        Enum.GetNames<CharacterStatType>(), Enum.GetNames<ModifierType>(), Enum.GetNames<ModifierSourceType>(),
        Enum.GetNames<ItemRarity>(), Enum.GetNames<EffectCategory>(), Enum.GetNames<TreasureEffectTriggerTime>(), Enum.GetNames<DurationType>(), Enum.GetNames<BuffType>(),
        Enum.GetNames<EventEffectType>(), Enum.GetNames<EventMotif>(), Enum.GetNames<ShopItemType>(),
        [TreasureEffect.ActiveTanksKind, TreasureEffect.AffinityKind, TreasureEffect.GameConfigKind, TreasureEffect.PlayerKind],
    ];

    static readonly double[] Factors = [0, 0.1, 0.5, 0.9, 1.1, 2, 10, -1];

    public static string Mutate(string json, IRandom random) => random.Range(0, 16) switch
    {
        < 4 => MutateTree(json, random, Nudge),
        < 6 => MutateTree(json, random, SwapName),
        < 10 => MutateTree(json, random, Spoil),
        10 => json[..random.Range(0, json.Length)],
        11 => json.Insert(random.Range(0, json.Length), "{}[],:\"0-.e/\\\u00e9\u4e00\uFEFF"[random.Range(0, 15)].ToString()),
        12 => DoubleAKey(json, random),
        13 => random.Range(0, 2) == 0 ? "\uFEFF" + json : WholeFiles[random.Range(0, WholeFiles.Length)],
        _ => CutASpan(json, random),
    };

    delegate void Change(JsonNode parent, string? key, int index, IRandom random);

    /// A number scaled or moved by one: often still within bounds.
    static void Nudge(JsonNode parent, string? key, int index, IRandom random)
    {
        var node = key != null ? parent[key] : parent.AsArray()[index];
        if (node is not JsonValue value || !value.TryGetValue(out double number)) { Spoil(parent, key, index, random); return; }
        double changed = random.Range(0, 3) == 0 ? number + random.Range(-1, 2) : number * Factors[random.Range(0, Factors.Length)];
        JsonNode replacement = Math.Floor(number) == number && Math.Abs(changed) < int.MaxValue ? JsonValue.Create((long)changed) : JsonValue.Create(changed);
        if (key != null) parent[key] = replacement; else parent.AsArray()[index] = replacement;
    }

    /// An enum name swapped for another of the same enum.
    static void SwapName(JsonNode parent, string? key, int index, IRandom random)
    {
        var node = key != null ? parent[key] : parent.AsArray()[index];
        var group = node is JsonValue value && value.TryGetValue(out string? text) ? Array.Find(EnumNames, g => g.Contains(text)) : null;
        if (group == null) { Spoil(parent, key, index, random); return; }
        JsonNode replacement = JsonValue.Create(group[random.Range(0, group.Length)]);
        if (key != null) parent[key] = replacement; else parent.AsArray()[index] = replacement;
    }

    /// An odd value, a field or entry dropped, a field renamed or an entry doubled.
    static void Spoil(JsonNode parent, string? key, int index, IRandom random)
    {
        switch (random.Range(0, 3))
        {
            case 0:
                var odd = JsonNode.Parse(OddValues[random.Range(0, OddValues.Length)]);
                if (key != null) parent[key] = odd; else parent.AsArray()[index] = odd;
                break;
            case 1:
                if (key != null) parent.AsObject().Remove(key); else parent.AsArray().RemoveAt(index);
                break;
            default:
                if (key != null) Rename(parent.AsObject(), key, random);
                else parent.AsArray().Insert(index, parent.AsArray()[index]?.DeepClone());
                break;
        }
    }

    /// Changes one place of the document's tree; a text an earlier mutation broke is cut instead.
    static string MutateTree(string json, IRandom random, Change change)
    {
        var places = new List<(JsonNode Parent, string? Key, int Index)>();
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json, documentOptions: Reading);
            if (root != null) Collect(root, places);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            root = null;
        }
        if (root == null || places.Count == 0) return json.Length == 0 ? json : CutASpan(json, random);
        var (parent, key, index) = places[random.Range(0, places.Count)];
        change(parent, key, index, random);
        return root.ToJsonString();
    }

    static void Collect(JsonNode node, List<(JsonNode, string?, int)> places)
    {
        if (node is JsonObject o)
            foreach (var (k, v) in o.ToList())
            {
                places.Add((o, k, -1));
                if (v != null) Collect(v, places);
            }
        else if (node is JsonArray a)
            for (int i = 0; i < a.Count; i++)
            {
                places.Add((a, null, i));
                if (a[i] is { } v) Collect(v, places);
            }
    }

    static void Rename(JsonObject o, string key, IRandom random)
    {
        var value = o[key];
        o.Remove(key);
        string renamed = random.Range(0, 2) == 0 ? key[..^1] : key.ToUpperInvariant();
        if (!o.ContainsKey(renamed)) o[renamed] = value;
    }

    /// Writes a field a second time, right before one of the file's fields.
    static string DoubleAKey(string json, IRandom random)
    {
        int colon = json.IndexOf("\": ", random.Range(0, json.Length), StringComparison.Ordinal);
        if (colon < 0) return json;
        int start = json.LastIndexOf('"', colon - 1);
        if (start < 0) return json;
        return json.Insert(start, json[start..(colon + 1)] + ": 0, ");
    }

    static string CutASpan(string json, IRandom random)
    {
        int start = random.Range(0, json.Length);
        return json.Remove(start, Math.Min(json.Length - start, random.Range(1, 40)));
    }
}
