/*
 * Reads the tutorial's pages through the content library in Load; Validate then passes them to
 * TutorialValidator and reports each error it returns.
 */
using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.Guidance;

/// The tutorial's pages, from content/tutorial.json. Records are never changed after loading.
public sealed class TutorialConfig : ContentCatalogue
{
    public const string FileName = "tutorial.json";
    static readonly TutorialJsonContext Json = new(ContentJson.Options());

    public List<TutorialPage> pages { get; set; } = new();

    protected internal override void Load(ContentLibrary content)
    {
        var file = content.Read(FileName, Json.TutorialFile);
        // A null read leaves pages as it was, at first an empty list, which TutorialValidator
        // reports as an error.
        if (file == null) return;
        pages = file.pages;
    }

    protected internal override void Validate(ContentLibrary content)
    {
        foreach (var e in TutorialValidator.Validate(this, ContentFolder.DisplayName(content.Directory, FileName)))
            content.Report(FileName, e.Record, e.Field, e.Problem);
    }
}
