using System.Text;
using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Login;

namespace SteelConvoy.Sim;

/// Makes damaged settings.json and accounts.json files from good ones, seeded: bytes that are not
/// UTF-8, the file saved in GBK, escapes of half a surrogate pair, a key given twice, wrong types,
/// values no setting takes, unknown keys, truncations, a file that is not an object, a file far too
/// large, links to an endless device or to the file itself; for the accounts also names 新建账号
/// refuses, identifiers of the wrong form and thousands of entries. Each family says whether a file of
/// it must be reported; the last of each kind only changes values to others the game takes.
public static class SettingsFuzzer
{
    public sealed record Family(string Name, bool MustReport, Func<IRandom, FileMutant> Make);

    const string GoodSettings = """
        {
          // the player's choices and a cloud folder on a Chinese system
          "musicVolume": 0.8,
          "sfxVolume": 0.6,
          "windowWidth": 540,
          "windowHeight": 960,
          "battleSpeed": 2,
          "antialiasing": false,
          "cloudArchiveFolder": "/home/玩家/云存档",
          "rewardVideoSeconds": 5,
        }
        """;

    static readonly string[] SettingKeys = ["musicVolume", "sfxVolume", "windowWidth", "windowHeight", "battleSpeed", "antialiasing", "cloudArchiveFolder", "rewardVideoSeconds"];

    // Values each setting refuses, by key, and values of the wrong type for any.
    static readonly Dictionary<string, string[]> Refused = new()
    {
        ["musicVolume"] = ["1e9", "-0.5", "1.0001", "3.5e38"],
        ["sfxVolume"] = ["2", "-1e-9"],
        ["windowWidth"] = ["0", "-540", "100000", "2147483647"],
        ["windowHeight"] = ["1", "8193"],
        ["battleSpeed"] = ["0", "3", "8", "-1"],
        ["antialiasing"] = ["\"yes\"", "1"],
        ["cloudArchiveFolder"] = ["\"relative/folder\"", "\"\\u0000\"", "5"],
        ["rewardVideoSeconds"] = ["0", "61", "2147483647", "1e39"],
    };

    static string[] WrongTypes(string key) => key switch
    {
        "antialiasing" => ["\"yes\"", "[]", "{}", "null", "1"],
        "cloudArchiveFolder" => ["5", "[]", "{}", "null", "true"],
        _ => ["\"text\"", "[]", "{}", "null", "true", "[1,2]"],
    };

    static readonly Dictionary<string, string[]> Taken = new()
    {
        ["musicVolume"] = ["0", "1", "0.25"],
        ["sfxVolume"] = ["0", "1"],
        ["windowWidth"] = ["270", "8192", "800"],
        ["windowHeight"] = ["480", "8192"],
        ["battleSpeed"] = ["1", "4"],
        ["antialiasing"] = ["true"],
        ["cloudArchiveFolder"] = ["\"\"", "\"/tmp/云\"", "\"/a b/c\""],
        ["rewardVideoSeconds"] = ["1", "60", "2.5"],
    };


    public static IReadOnlyList<Family> SettingsFamilies { get; } =
    [
        new("invalid UTF-8", true, r => new(SpoilBytes(GoodSettings, r))),
        new("GBK", true, _ => new(TextSpoils.Gbk.GetBytes(GoodSettings))),
        new("half surrogate", true, r => Text(TextSpoils.WithHalfSurrogate(GoodSettings, r))),
        new("key twice", true, r => Text(Twice(GoodSettings, SettingKeys[r.Range(0, SettingKeys.Length)]))),
        new("wrong type", true, r => Text(WrongType(r))),
        new("refused value", true, r => Text(Refuse(r))),
        new("unknown key", true, r => Text(GoodSettings.Replace("{", "{ \"saveCipherKee\": \"x\",", StringComparison.Ordinal))),
        new("truncated", true, r => Text(GoodSettings[..r.Range(1, GoodSettings.TrimEnd().Length - 1)])),
        new("not an object", true, r => Text(new[] { "[]", "1", "null", "\"x\"", "" }[r.Range(0, 5)])),
        new("huge file", true, _ => Text("{ \"clientId\": \"" + new string('x', 70_000) + "\" }")),
        new("link", true, r => new([], r.Range(0, 2) == 0 ? "/dev/zero" : FileMutant.Loop)),
        new("taken values", false, r => Text(Take(r))),
    ];

    public static IReadOnlyList<Family> AccountFamilies { get; } =
    [
        new("invalid UTF-8", true, r => new(SpoilBytes(Accounts(r, 3), r))),
        new("GBK", true, r => new(TextSpoils.Gbk.GetBytes(Accounts(r, 3)))),
        new("half surrogate", true, r => Text(TextSpoils.WithHalfSurrogate(Accounts(r, 3), r))),
        new("truncated", true, r => Text(Accounts(r, 3) is var t ? t[..r.Range(1, t.Length - 1)] : "")),
        new("wrong type", true, r => Text(new[] { "[]", "{\"accounts\":{}}", "{\"accounts\":[1,\"x\"]}", "{\"accounts\":null,\"current\":5}", "null" }[r.Range(0, 5)])),
        new("refused name", true, r => Text(Accounts(r, 3, BadName(r)))),
        new("bad identifier", true, r => Text(Accounts(r, 3).Replace("\"unionId\":\"", "\"unionId\":\"../", StringComparison.Ordinal))),
        new("thousands of accounts", true, r => Text(Accounts(r, r.Range(LocalAccountStore.MaxAccounts + 1, 2000)))),
        new("huge file", true, r => Text(Accounts(r, 1, new string('名', LocalAccountStore.MaxFileBytes / 3 + 1)))),
        new("link", true, r => new([], r.Range(0, 2) == 0 ? "/dev/zero" : FileMutant.Loop)),
        new("good accounts", false, r => Text(Accounts(r, r.Range(0, LocalAccountStore.MaxAccounts + 1)))),
    ];

    static FileMutant Text(string text) => new(Encoding.UTF8.GetBytes(text));

    static byte[] SpoilBytes(string text, IRandom random)
    {
        var bytes = new List<byte>(Encoding.UTF8.GetBytes(text));
        // Inside a text, where an editor's wrong encoding puts them; one run, as two could join into a
        // character.
        int quote = text.IndexOf("\"/home", StringComparison.Ordinal);
        bytes.InsertRange(quote >= 0 ? Encoding.UTF8.GetByteCount(text[..(quote + 2)]) : random.Range(0, bytes.Count), TextSpoils.AnInvalidRun(random));
        return [.. bytes];
    }

    static string Twice(string text, string key)
    {
        int at = text.IndexOf($"\"{key}\"", StringComparison.Ordinal);
        int end = text.IndexOf('\n', at);
        return text.Insert(end + 1, text[at..end] + "\n");
    }

    static string Replace(string text, string key, string value, IRandom _)
    {
        int at = text.IndexOf($"\"{key}\": ", StringComparison.Ordinal) + key.Length + 4;
        int end = text.IndexOf(',', at);
        return text[..at] + value + text[end..];
    }

    static string WrongType(IRandom random)
    {
        string key = SettingKeys[random.Range(0, SettingKeys.Length)];
        var wrong = WrongTypes(key);
        return Replace(GoodSettings, key, wrong[random.Range(0, wrong.Length)], random);
    }

    static string Refuse(IRandom random)
    {
        string key = SettingKeys[random.Range(0, SettingKeys.Length)];
        return Replace(GoodSettings, key, Refused[key][random.Range(0, Refused[key].Length)], random);
    }

    static string Take(IRandom random)
    {
        string text = GoodSettings;
        foreach (string key in SettingKeys)
            if (random.Range(0, 2) == 0) text = Replace(text, key, Taken[key][random.Range(0, Taken[key].Length)], random);
        return text;
    }

    static string BadName(IRandom random) => random.Range(0, 6) switch
    {
        0 => "a\u0007b",
        1 => " 空格 ",
        2 => new string('长', LocalAccountStore.MaxNameLength + 1),
        3 => "",
        4 => "车长0",   // the name of the first account again
        _ => "x\ny",
    };

    /// An accounts file of count accounts named 车长0, 车长1, … (the last one named lastName when given),
    /// the first logged in.
    static string Accounts(IRandom random, int count, string? lastName = null)
    {
        var ids = Enumerable.Range(0, count).Select(_ => string.Concat(Enumerable.Range(0, UnionId.Length).Select(_ => "0123456789abcdef"[random.Range(0, 16)]))).ToList();
        var entries = ids.Select((id, i) => $"{{\"name\":{Quote(i == count - 1 && lastName != null ? lastName : "车长" + i)},\"unionId\":\"{id}\"}}");
        string current = count > 0 && random.Range(0, 2) == 0 ? ids[0] : "";
        return $"{{\"accounts\":[{string.Join(",", entries)}],\"current\":\"{current}\",\"last\":\"{current}\"}}";
    }

    static string Quote(string text)
    {
        var quoted = new StringBuilder("\"", text.Length + 2);
        foreach (char c in text)
            if (c is '"' or '\\') quoted.Append('\\').Append(c);
            else if (char.IsControl(c)) quoted.Append($"\\u{(int)c:x4}");
            else quoted.Append(c);
        return quoted.Append('"').ToString();
    }
}
