/*
 * Checks the event screen's data and its picture. The data test looks up art for each motif and a
 * font glyph for each character of the event texts. The picture test runs the executable to a
 * screenshot, then steps the same screen headless with the same seed and frame count and takes
 * from it the rectangles to measure in the image. That works only while both runs lay out the card
 * alike.
 */
using SteelConvoy.Desktop.Art;
using SteelConvoy.Engine;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.Scenes.Screens;
using Xunit.Abstractions;

namespace SteelConvoy.Desktop.Tests;

[Trait("Category", "Slow")]
public sealed class EventScreenTests(ITestOutputHelper output) : IDisposable
{
    const int Frames = 30;
    readonly string temp = Directory.CreateTempSubdirectory("sc-event-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [Fact]
    public void Every_event_motif_has_its_picture_and_the_font_has_every_character_of_the_event_texts()
    {
        var registry = SpriteArtRegistry.Discover();
        foreach (var motif in Enum.GetValues<EventMotif>()) Assert.IsType<EventArt>(registry.Resolve(EventLook.Key(motif)));
        var glyphs = new HashSet<int>(FontCmap.ReadCodepoints(
            File.ReadAllBytes(Path.Combine(DesktopProcess.OutputDirectory, "assets", "fonts", "NotoSansSC-Regular.otf"))));
        foreach (var e in ContentLibrary.LoadAll().Get<EventCatalogue>().events)
        {
            var texts = e.eventName + string.Concat(e.eventSteps.Select(s => s.content + string.Concat(s.eventOptions.Select(o => o.optionText))));
            // Goes by UTF-16 units, so a character beyond U+FFFF would be looked up as two
            // surrogates and reported missing. A line feed needs no glyph.
            foreach (char c in texts + GeneralEvent.ShortOfMoneyText)
                Assert.True(c == '\n' || glyphs.Contains(c), $"{e.eventID}: the font lacks {c} (U+{(int)c:X4})");
        }
    }

    [DisplayFact]
    public void The_event_card_shows_its_picture_and_an_option_the_player_cannot_afford_darker_than_the_others()
    {
        var png = Path.Combine(temp, "event.png");
        var r = DesktopProcess.Run(DisplayServer.Get(), "--screen", "event", "--seed", "3", "--data-dir", Path.Combine(temp, "data"),
            "--screenshot", png, "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        output.WriteLine(r.StdErr);
        Assert.Equal(0, r.ExitCode);

        // Has its own data folder, so that nothing the executable saved can change this scene.
        using var scene = GameSceneFactory.Create(new SceneStart(3, Path.Combine(temp, "headless"), ContentLibrary.LoadAll(), new SilentAudioBackend(), false, "event"));
        for (int i = 0; i < Frames; i++) scene.Step(1f / 60f);
        var card = scene.Find(EventCard.Name)!.GetComponent<GeneralEvent>()!;
        var image = PngImage.Load(png);
        var box = Letterbox.For(image.Width, image.Height);

        // The dusk sky and the sand are warm: plenty of pixels with red well above blue.
        var picture = box.ToWindow(card.eventImage!.GetComponent<RectTransform>()!.WorldRect);
        int warm = image.Count(picture, p => p.R > p.B + 40);
        output.WriteLine($"picture: {warm} warm pixels");
        Assert.True(warm > picture.Width * picture.Height / 3, "the event picture is missing");

        var shown = card.optionButtons.Where(b => b.gameObject.ActiveSelf).ToList();
        // Hidden buttons are dropped first. Of the four left, the first is the option that cannot
        // be afforded, which the brightness check below relies on.
        Assert.Equal([false, true, true, true], shown.Select(b => b.Interactable));
        var faces = shown.Select(b => Brightness(image, box.ToWindow(b.GetComponent<RectTransform>()!.WorldRect))).ToList();
        output.WriteLine("option faces: " + string.Join(", ", faces.Select(f => f.ToString("F1", System.Globalization.CultureInfo.InvariantCulture))));
        // The disabled face must be more than 5 of 255 levels darker than each other face: at 100,
        // the others have to be above 105.
        Assert.All(faces.Skip(1), f => Assert.True(faces[0] < f - 5, "the disabled option looks like the others"));
    }

    /// Mean brightness of a band inside the button, left of any caption.
    static double Brightness(PngImage image, Rect area)
    {
        double sum = 0;
        int n = 0;
        // For a button of 200 by 50 at the origin the band is x 6 to 23 and y 15 to 34.
        for (int y = (int)(area.Y + area.Height * 0.3f); y < area.Y + area.Height * 0.7f; y++)
            for (int x = (int)(area.X + area.Width * 0.03f); x < area.X + area.Width * 0.12f; x++)
            {
                var p = image.Pixel(x, y);
                sum += (p.R + p.G + p.B) / 3.0;
                n++;
            }
        // A band without pixels gives NaN, which fails the caller's comparison instead of passing
        // it.
        return sum / n;
    }
}
