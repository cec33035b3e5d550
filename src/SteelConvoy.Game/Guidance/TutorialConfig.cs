using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.Guidance;

/// The tutorial's pages, from content/tutorial.json. Records are never changed after loading.
public sealed class TutorialConfig : ContentCatalogue
{
    public const string FileName = "tutorial.json";

    public List<TutorialPage> pages { get; set; } = new();

    protected internal override void Load(ContentLibrary content)
    {
        var file = content.Read(FileName, TutorialJsonContext.Default.TutorialFile);
        if (file == null) return;
        pages = file.pages ?? new List<TutorialPage>();
    }

    protected internal override void Validate(ContentLibrary content)
    {
        foreach (var e in TutorialValidator.Validate(this, ContentFolder.DisplayName(content.Directory, FileName)))
            content.Report(FileName, e.Record, e.Field, e.Problem);
    }
}
