/*
 * Supplies a small one-file catalogue for tests: Load fills the item list from JSON, and Validate
 * then checks that list and reports each nextEquip that matches no ID.
 */
using System.ComponentModel.DataAnnotations;
using System.Text.Json.Serialization;
using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.Tests.Content;

public enum SampleKind { Light, Heavy }

public sealed class SampleItem
{
    [Key, JsonRequired] public string ID = "";
    public string name = "";
    public SampleKind kind;
    public string? nextEquip;
}

public sealed class SampleFile
{
    public List<SampleItem> items = new();
}

[JsonSerializable(typeof(SampleFile))]
internal partial class SampleJsonContext : JsonSerializerContext;

/// A catalogue shaped like the real ones: one file, a tier chain to check.
public sealed class SampleCatalogue : ContentCatalogue
{
    public const string FileName = "sample.json";
    static readonly SampleJsonContext Json = new(ContentJson.Options());
    /// <summary>
    /// Goes up by one on each Validate call, so a test can tell how often validation ran.
    /// </summary>
    public int validations;

    public List<SampleItem> items { get; private set; } = new();

    /// <summary>
    /// A null result from Read, or a null list in the file, becomes an empty list, so Validate can
    /// loop without a null check.
    /// </summary>
    protected internal override void Load(ContentLibrary content) =>
        items = content.Read(FileName, Json.SampleFile)?.items ?? new();

    protected internal override void Validate(ContentLibrary content)
    {
        validations++;
        foreach (var item in items)
            if (item.nextEquip != null && !items.Exists(i => i.ID == item.nextEquip))
                content.Report(FileName, item.ID, "nextEquip", $"\"{item.nextEquip}\" is not defined");
    }
}
