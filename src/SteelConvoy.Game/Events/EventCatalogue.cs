using SteelConvoy.Game.Content;

namespace SteelConvoy.Game.Events;

/// The events, from content/events.json. Records are never changed after loading; the run works on
/// EventManager's working copies.
public sealed class EventCatalogue : ContentCatalogue
{
    public const string FileName = "events.json";
    static readonly EventJsonContext Json = new(ContentJson.Options());
    /// The event card has this many option buttons.
    public const int MaxOptions = 4;
    /// IDs the Event node sends elsewhere (ordinary and elite battles, the emporium, the camp, the air
    /// drop); they need a name but no story.
    public static readonly IReadOnlyList<string> RedirectIDs = ["Event201", "Event202", "Event203", "Event205", "Event206", "Event207"];

    public List<EventInfo> events { get; private set; } = new();

    public EventCatalogue() { }

    /// A catalogue of given records, for scenes built without the content folder.
    internal EventCatalogue(List<EventInfo> records) => events = records;

    public static bool IsRedirect(string eventID) => RedirectIDs.Contains(eventID);

    protected internal override void Load(ContentLibrary content)
    {
        var file = content.Read(FileName, Json.EventCatalogueFile);
        if (file == null) return;
        events = file.events;
    }

    protected internal override void Validate(ContentLibrary content)
    {
        void Report(string record, string field, string problem) => content.Report(FileName, record, field, problem);
        EventRecordCheck.Check(events, Report);
        EventReferenceCheck.Check(events, content, Report);
    }
}
