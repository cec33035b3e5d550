using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;

namespace SteelConvoy.Game.Codex;

/// The account's discoveries for the codex. Whatever meets something (a shop offer, a fielded tank, a
/// placed enemy, an event card) marks it; the book reads the account's file the first time it is
/// needed and writes it back at the end of a frame that marked something new. Its own file, so a
/// damaged save costs no discovery.
public sealed class DiscoveryBook : SingletonBehaviour<DiscoveryBook>
{
    public const string FileSuffix = "Codex.json";

    readonly Dictionary<CodexKind, HashSet<string>> known = new();
    DiscoveryRecord record = new();
    string? loadedFor;
    bool dirty;

    public static void Mark(CodexKind kind, string id) => Instance?.Add(kind, id);

    public bool Knows(CodexKind kind, string id)
    {
        Load();
        return known.TryGetValue(kind, out var ids) && ids.Contains(id);
    }

    public void Add(CodexKind kind, string id)
    {
        if (id.Length == 0) return;
        Load();
        if (!known[kind].Add(id)) return;
        record.Of(kind).Add(id);
        dirty = true;
    }

    protected override void LateUpdate()
    {
        if (!dirty) return;
        dirty = false;
        if (File() is not { } file) return;
        try
        {
            file.Write(record);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warn($"the codex could not be written: {e.Message}");
        }
    }

    /// Reads the account's file once per account.
    void Load()
    {
        string account = GameSaveManager.Instance?.userId ?? "";
        if (loadedFor == account) return;
        loadedFor = account;
        string? message = null;
        record = File()?.Read(out message) ?? new DiscoveryRecord();
        if (message != null) Engine.Log.Warn(message);
        foreach (CodexKind kind in Enum.GetValues<CodexKind>())
            known[kind] = new HashSet<string>(record.Of(kind), StringComparer.Ordinal);
    }

    RecordFile<DiscoveryRecord>? File()
    {
        var saves = GameSaveManager.Instance;
        if (saves?.store == null) return null;
        return saves.store.Record(SaveFileName.Prefixed(saves.userId, FileSuffix), Json.DiscoveryRecord, "图鉴");
    }

    static readonly DiscoveryJsonContext Json = new(new System.Text.Json.JsonSerializerOptions
    {
        IncludeFields = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });
}
