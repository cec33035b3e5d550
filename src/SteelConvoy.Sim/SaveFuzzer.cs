/*
 * Turns one good save into many damaged ones, each chosen by a kind number and a random source.
 * The constructor keeps the good record as JSON and as an enciphered file; both stay unchanged, so
 * each mutant starts from the same save. Mutate handles the kinds that need raw bytes or a link
 * and passes the others to MutateText, which damages the file or the JSON text, or calls
 * MutateJson to edit a parsed tree and encipher the result. Randomness comes only from the IRandom
 * passed in, so the order of draws decides what a seed produces.
 */
using System.Text;
using System.Text.Json.Nodes;
using SteelConvoy.Engine;
using SteelConvoy.Game.GameSave;

namespace SteelConvoy.Sim;

/// Makes damaged save files from a good one, seeded: flipped bits and truncations of the file, flipped
/// bits of the ciphertext, and JSON mutations enciphered properly (wrong types, huge numbers, deep
/// nesting, unknown keys, unknown kinds, out-of-range values, missing keys, huge lists, broken syntax);
/// bytes that are not UTF-8 in the file, a record enciphered in GBK, escapes of half a surrogate pair,
/// numbers inside their type but at or past what a run reaches, a file far too large, and a link in
/// the file's place to an endless device or to itself.
public sealed class SaveFuzzer
{
    /// <summary>
    /// The fuzz loop takes its index modulo this, so the kinds come round in equal turn.
    /// </summary>
    public static int Kinds => KindNames.Length;

    /// <summary>
    /// A name's position is its kind number, which the switches in Mutate, MutateText and
    /// MutateJson spell out as literals. Insert or reorder names only together with those cases; a
    /// number with no case ends in MutateJson's default, which writes null.
    /// </summary>
    public static readonly string[] KindNames =
    [
        "file bit flip", "file truncation", "ciphertext bit flip", "wrong type", "huge number", "deep nesting",
        "unknown key", "unknown kind", "out-of-range value", "missing key", "huge list", "null value", "broken JSON",
        "invalid UTF-8", "GBK record", "half surrogate", "in-range extreme", "huge file", "link",
    ];

    // Numbers a number type holds that a run reaches only at its edge, or never.
    static readonly int[] InRangeExtremes =
        [1_000_000_000, 999_999_999, 100_000_000, 1_000_000, -1_000_000, 20_000, 16, 999, 100, 12, 3, 1, 0, -1];


    // Numbers at and past the edges of what a field can hold.
    static readonly string[] EdgeNumbers =
        ["2147483648", "-2147483649", "1e39", "-1e39", "1e308", "2147483647", "-2147483648", "-1", "0", "3.5", "-0.0", "1E+2", "99999999999999999999"];

    /// <summary>
    /// Holds the place of the deep value in the tree until the JSON is text. It must use only
    /// characters the serializer writes unescaped, or the final text replacement would not find it.
    /// </summary>
    const string DeepMarker = "@@deep-nesting@@";

    readonly AesEncryptUtil cipher;
    readonly string goodJson;
    /// <summary>
    /// Base64 text, as FlipCipherBits relies on when it decodes it.
    /// </summary>
    readonly string goodFile;

    public SaveFuzzer(AesEncryptUtil cipher) : this(cipher, SampleSave.Build(1234)) { }

    /// Damages copies of the given good record.
    public SaveFuzzer(AesEncryptUtil cipher, GameSaveData good)
    {
        this.cipher = cipher;
        goodJson = SaveJson.ToJson(good);
        goodFile = cipher.Encrypt(goodJson);
    }

    /// One damaged save; kind is one of 0 to Kinds - 1.
    public FileMutant Mutate(IRandom random, int kind) => kind switch
    {
        13 => new(SpoilBytes(random)),
        14 => new(Text(cipher.Encrypt(TextSpoils.Gbk.GetBytes(goodJson)))),
        17 => new(Text(goodFile + new string('A', (int)SaveFormat.MaxFileBytes + 1 - goodFile.Length))),
        18 => new([], random.Range(0, 2) == 0 ? "/dev/zero" : FileMutant.Loop),
        _ => new(Text(MutateText(random, kind))),
    };

    /// <summary>
    /// Base64 takes one byte per character in UTF-8, so the "huge file" kind comes out exactly one
    /// byte over MaxFileBytes.
    /// </summary>
    static byte[] Text(string file) => Encoding.UTF8.GetBytes(file);

    /// <summary>
    /// Kinds 0 to 2 damage the enciphered file, 12 and 15 the JSON text; 3 to 11 and 16 fall
    /// through to MutateJson. Range excludes its upper bound, so a truncation keeps from zero
    /// characters to all but the last.
    /// </summary>
    string MutateText(IRandom random, int kind) => kind switch
    {
        0 => FlipFileBits(random),
        1 => goodFile[..random.Range(0, goodFile.Length)],
        2 => FlipCipherBits(random),
        12 => cipher.Encrypt(BreakSyntax(random)),
        15 => cipher.Encrypt(TextSpoils.WithHalfSurrogate(goodJson, random)),
        _ => cipher.Encrypt(MutateJson(random, kind)),
    };

    /// The file with bytes that are not UTF-8 put in or over its text.
    byte[] SpoilBytes(IRandom random)
    {
        var bytes = new List<byte>(Encoding.UTF8.GetBytes(goodFile));
        for (int n = random.Range(1, 4); n > 0; n--)
        {
            var bad = TextSpoils.AnInvalidRun(random);
            int at = random.Range(0, bytes.Count);
            // Half the time the bad bytes push the rest along; otherwise they overwrite in place
            // and are cut off at the end, so the length stays the same.
            if (random.Range(0, 2) == 0) bytes.InsertRange(at, bad);
            else for (int i = 0; i < bad.Length && at + i < bytes.Count; i++) bytes[at + i] = bad[i];
        }
        return [.. bytes];
    }

    string FlipFileBits(IRandom random)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(goodFile);
        for (int n = random.Range(1, 5); n > 0; n--) bytes[random.Range(0, bytes.Length)] ^= (byte)(1 << random.Range(0, 8));
        // Decoding swaps invalid bytes for U+FFFD: 'A' (0x41) with its top bit flipped is 0xC1,
        // which comes back as that character. Bytes that are really invalid reach a file through
        // SpoilBytes instead.
        return Encoding.UTF8.GetString(bytes);
    }

    string FlipCipherBits(IRandom random)
    {
        // Flips bits beneath the Base64, so the file still decodes and the damage is met only when
        // deciphering.
        byte[] bytes = Convert.FromBase64String(goodFile);
        for (int n = random.Range(1, 3); n > 0; n--) bytes[random.Range(0, bytes.Length)] ^= (byte)(1 << random.Range(0, 8));
        return Convert.ToBase64String(bytes);
    }

    string BreakSyntax(IRandom random)
    {
        // Makes one edit, which may leave the JSON valid, as when a digit is dropped from a longer
        // number.
        var text = new StringBuilder(goodJson);
        int at = random.Range(0, text.Length);
        switch (random.Range(0, 3))
        {
            case 0: text.Remove(at, 1); break;
            case 1: text.Insert(at, "{[\",:}]"[random.Range(0, 7)]); break;
            default: text[at] = (char)random.Range(0, 128); break;
        }
        return text.ToString();
    }

    string MutateJson(IRandom random, int kind)
    {
        // Parsed afresh on each call, because the edits below change the tree in place.
        var root = JsonNode.Parse(goodJson)!;
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        string? deep = null;
        for (int n = random.Range(1, 4); n > 0; n--)
        {
            // Starts at 1 because index 0 is the root, which has no parent for Replace to write
            // through.
            var target = nodes[random.Range(1, nodes.Count)];
            switch (kind)
            {
                case 3: Replace(target, WrongType(target, random)); break;
                // Parsed from text so that a number such as 1e39 or 99999999999999999999 reaches
                // the file as written, without passing through a C# number type.
                case 4: Replace(target, JsonNode.Parse(EdgeNumbers[random.Range(0, EdgeNumbers.Length)])); break;
                case 5:
                    Replace(target, JsonValue.Create(DeepMarker));
                    deep = Nesting(random);
                    break;
                case 6: AddUnknownKey(Owner(target, random), random); break;
                case 7: SetKinds(root, random); break;
                // Falls back to the drawn target, of whatever type, when NumberIn finds no number;
                // kind 16 makes no change in that case.
                case 8: Replace(NumberIn(nodes, random) ?? target, JsonValue.Create(random.Range(int.MinValue, int.MaxValue))); break;
                case 16:
                    if (NumberIn(nodes, random) is { } number) Replace(number, JsonValue.Create(InRangeExtremes[random.Range(0, InRangeExtremes.Length)]));
                    break;
                case 9: RemoveKey(target); break;
                case 10: FillList(nodes, random); break;
                default: Replace(target, null); break;
            }
            if (kind is 3 or 5 or 10 or 11) break;   // the tree changed under the collected nodes
            // Kind 16 stops after each round with even odds, so it often changes a single number.
            if (kind == 16 && random.Range(0, 2) == 0) break;
        }
        string json = root.ToJsonString();
        // The quotes go with the marker, so the nested text becomes a JSON value and not a string.
        return deep == null ? json : json.Replace("\"" + DeepMarker + "\"", deep, StringComparison.Ordinal);
    }

    /// <summary>
    /// Adds parents before children, which puts the root first. JSON nulls are C# nulls here and
    /// are left out, so they are never drawn as targets.
    /// </summary>
    static void Collect(JsonNode node, List<JsonNode> nodes)
    {
        nodes.Add(node);
        if (node is JsonObject obj) foreach (var p in obj) { if (p.Value != null) Collect(p.Value, nodes); }
        else if (node is JsonArray array) foreach (var item in array) { if (item != null) Collect(item, nodes); }
    }

    /// <summary>
    /// Writes through the parent, so a root or an already detached node is left alone. A null value
    /// becomes a JSON null. The value must be a new node, since a JsonNode can have only one
    /// parent.
    /// </summary>
    static void Replace(JsonNode target, JsonNode? value)
    {
        switch (target.Parent)
        {
            case JsonObject obj: obj[target.GetPropertyName()] = value; break;
            case JsonArray array: array[target.GetElementIndex()] = value; break;
        }
    }

    static JsonNode? WrongType(JsonNode target, IRandom random)
    {
        JsonNode?[] others = [JsonValue.Create("text"), JsonValue.Create(7), JsonValue.Create(true), new JsonArray(1, 2), new JsonObject { ["x"] = 1 }, JsonValue.Create(0.5)];
        for (; ; )
        {
            var pick = others[random.Range(0, others.Length)];
            // Redraws until the kinds differ; a number thus rejects both 7 and 0.5. The loop ends
            // because the choices span several kinds.
            if (pick!.GetValueKind() != target.GetValueKind()) return pick;
        }
    }

    /// <summary>
    /// Built as text because JsonNode.Parse refuses more than 64 levels by default, while depth
    /// here runs from 20 to 399. Depth 2 in object form gives {"a":{"a":1}}.
    /// </summary>
    static string Nesting(IRandom random)
    {
        int depth = random.Range(20, 400);
        bool arrays = random.Value < 0.5f;
        var text = new StringBuilder(depth * 8);
        for (int i = 0; i < depth; i++) text.Append(arrays ? "[" : "{\"a\":");
        text.Append('1');
        for (int i = 0; i < depth; i++) text.Append(arrays ? ']' : '}');
        return text.ToString();
    }

    /// <summary>
    /// Climbs from the target, taking each object it meets with a chance of 0.7, so nearby objects
    /// are favoured; the root takes what is left.
    /// </summary>
    static JsonObject Owner(JsonNode target, IRandom random)
    {
        for (var node = target; node != null; node = node.Parent)
            if (node is JsonObject obj && random.Value < 0.7f) return obj;
        return target.Root.AsObject();
    }

    static void AddUnknownKey(JsonObject owner, IRandom random)
    {
        JsonNode?[] values = [JsonValue.Create(random.Range(-5, 5)), JsonValue.Create("多余"), new JsonArray(new JsonObject { ["k"] = new JsonArray() }), null, JsonValue.Create(false)];
        owner["unknown_" + random.Range(0, 1000)] = values[random.Range(0, values.Length)];
    }

    /// <summary>
    /// Includes forms Enum.Parse accepts though they are not plain names: a number as text and a
    /// comma-joined pair.
    /// </summary>
    static readonly string[] NodeKinds = ["Dragon", "3", "boss", "", "Enemy,Elite"];

    /// Sets status-effect and affinity kinds (integers in the file) and map node kinds (names) to
    /// values no kind has.
    static void SetKinds(JsonNode root, IRandom random)
    {
        int[] kinds = [-1, 6, 99, int.MaxValue];
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        // Walks the whole tree, not one target, and gives each node about a 30% chance. Looping
        // over the collected list lets the tree be changed meanwhile.
        foreach (var node in nodes)
        {
            if (random.Value > 0.3f) continue;
            if (node is JsonObject obj && obj.ContainsKey("BuffID")) obj["BuffID"] = kinds[random.Range(0, kinds.Length)];
            else if (node is JsonObject mapNode && mapNode.ContainsKey("nodeType")) mapNode["nodeType"] = NodeKinds[random.Range(0, NodeKinds.Length)];
            else if (node is JsonArray { Count: > 0 } array && node.Parent is JsonObject && node.GetPropertyName() == "affinityType")
                array[random.Range(0, array.Count)] = kinds[random.Range(0, kinds.Length)];
        }
    }

    /// <summary>
    /// Gives up after 20 draws and returns null, so callers must handle finding no number.
    /// </summary>
    static JsonNode? NumberIn(List<JsonNode> nodes, IRandom random)
    {
        for (int tries = 0; tries < 20; tries++)
        {
            var node = nodes[random.Range(1, nodes.Count)];
            if (node.GetValueKind() == System.Text.Json.JsonValueKind.Number) return node;
        }
        return null;
    }

    static void RemoveKey(JsonNode target)
    {
        // Elements of a list have no key and are left as they are.
        if (target.Parent is JsonObject obj) obj.Remove(target.GetPropertyName());
    }

    static void FillList(List<JsonNode> nodes, IRandom random)
    {
        foreach (var node in nodes)
            if (node is JsonArray array && array.Count > 0 && random.Value < 0.5f)
            {
                string item = array[0]?.ToJsonString() ?? "null";
                // Adds 500 to 2999 copies of the first element, parsing each anew because a node
                // cannot sit in two places. Only the first non-empty list to win its toss grows;
                // if none does, the save stays whole.
                for (int i = random.Range(500, 3000); i > 0; i--) array.Add(JsonNode.Parse(item));
                return;
            }
    }
}
