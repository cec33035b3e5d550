/*
 * Tests the general loading of catalogue files through a small sample catalogue, independent of
 * the game's data. Each test writes one JSON text to its own temporary content folder, runs the
 * checker with just that catalogue, and looks at the loaded items or the reports. The order inside
 * the checker matters: files are read first and references are validated afterwards. The last two
 * tests cover the folder lookup and the game's own list of catalogues.
 */
using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.Tests.Content;

public sealed class ContentLoadingTests : IDisposable
{
    /// <summary>
    /// A fresh GUID gives each instance its own folder, so tests running side by side do not
    /// overwrite each other's file.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "sc-content-" + Guid.NewGuid().ToString("N"));
    readonly string dir;

    public ContentLoadingTests()
    {
        dir = Path.Combine(root, "content");
        // Creates root as well, since missing parent folders are made too; Dispose relies on root
        // being there.
        Directory.CreateDirectory(dir);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    void Write(string json) => File.WriteAllText(Path.Combine(dir, SampleCatalogue.FileName), json);

    /// <summary>
    /// A test passes its own catalogue when it needs to inspect that object after the check;
    /// otherwise a new one is used.
    /// </summary>
    ContentLibrary Check(SampleCatalogue? catalogue = null) => ContentLibrary.Check(dir, [catalogue ?? new SampleCatalogue()]);

    [Fact]
    public void A_valid_file_loads_fields_by_name_enums_by_name_with_comments_and_trailing_commas()
    {
        Write("""
            {
              // designers comment their data
              "items": [
                { "ID": "armor_1", "name": "轻甲", "kind": "Light", "nextEquip": "armor_2" },
                { "ID": "armor_2", "name": "重甲", "kind": "Heavy", },
              ],
            }
            """);
        var content = Check();
        Assert.Empty(content.Errors);
        // Only the sample catalogue was handed over, so the game's catalogues must not be counted.
        Assert.Equal(1, content.FilesChecked);
        var items = content.Get<SampleCatalogue>().items;
        Assert.Equal(["armor_1", "armor_2"], items.Select(i => i.ID));
        Assert.Equal("重甲", items[1].name);
        Assert.Equal(SampleKind.Heavy, items[1].kind);
        // The second item leaves nextEquip out, which yields null and no report. The first one
        // refers forward to an item defined later in the file, which is valid as well.
        Assert.Null(items[1].nextEquip);
    }

    [Theory]
    [InlineData(null, "content/sample.json: file is missing")]
    [InlineData("""{ "items": [ { "ID": "a" } """, "content/sample.json: $.items[1]: line 1, position ")]
    [InlineData("{\n  \"items\": [\n    { \"ID\": \"a\" ,, }\n  ]\n}", "content/sample.json: $.items[0]: line 3, position ")]
    [InlineData("""{ "items": [ { "ID": "a", "kind": "Medium" } ] }""", "content/sample.json: \"a\": kind: \"Medium\" is not one of Light, Heavy")]
    [InlineData("""{ "items": [ { "ID": "a", "nmae": "x" } ] }""", "content/sample.json: \"a\": nmae: is not a field here")]
    [InlineData("null", "content/sample.json: file holds no data")]
    [InlineData("""{ "items": [ { "ID": "armor_2", "nextEquip": "armor_9" } ] }""",
        "content/sample.json: \"armor_2\": nextEquip: \"armor_9\" is not defined")]
    public void Every_kind_of_fault_names_the_file_and_where(string? json, string expectedStart)
    {
        // With null nothing is written, so the folder exists but the file does not.
        if (json != null) Write(json);
        var content = Check();
        var report = Assert.Single(content.Errors).ToString();
        // Only the start is compared, because the parser's position and wording follow. In the
        // truncated case the path is items[1], as item 0 was complete and the parser was waiting
        // for the next one.
        Assert.StartsWith(expectedStart, report);
    }

    [Fact]
    public void References_are_checked_only_once_every_file_was_read()
    {
        Write("{ not json");
        // Kept in a variable so that its count of validation calls can be read after the check.
        var catalogue = new SampleCatalogue();
        var content = Check(catalogue);
        Assert.True(content.HasErrors);
        // After a failed read the records are incomplete, and checking references against them
        // would report items as undefined that the file may well contain.
        Assert.Equal(0, catalogue.validations);
    }

    [Fact]
    public void The_exception_lists_every_report_one_per_line()
    {
        // Two unresolved references in one file: the check must go on after the first and keep the
        // order of the records.
        Write("""{ "items": [ { "ID": "a", "nextEquip": "x" }, { "ID": "b", "nextEquip": "y" } ] }""");
        var content = Check();
        var e = new ContentException(content.Errors);
        // The lines are joined by the platform's line break, with none after the last.
        Assert.Equal(
            "content/sample.json: \"a\": nextEquip: \"x\" is not defined" + Environment.NewLine +
            "content/sample.json: \"b\": nextEquip: \"y\" is not defined", e.Message);
        Assert.Equal(2, e.Errors.Count);
    }

    [Fact]
    public void An_explicit_folder_overrides_the_lookup()
    {
        Assert.Equal(Path.GetFullPath(dir), ContentFolder.Find(dir));
        // The trailing separator must not hide the folder name, and the report uses a forward
        // slash on every platform.
        Assert.Equal("content/tanks.json", ContentFolder.DisplayName(dir + Path.DirectorySeparatorChar, "tanks.json"));
    }

    [Fact]
    public void Every_game_catalogue_can_be_created_for_the_check()
    {
        var catalogues = ContentLibrary.CreateGameCatalogues();
        Assert.DoesNotContain(catalogues, c => c is SampleCatalogue);   // test catalogues stay out of the game's list
        // Equal counts mean that no catalogue type is listed twice.
        Assert.Equal(catalogues.Count, catalogues.Select(c => c.GetType()).Distinct().Count());
    }
}
