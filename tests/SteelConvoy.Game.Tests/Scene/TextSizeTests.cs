using SteelConvoy.Engine;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;

namespace SteelConvoy.Game.Tests.Scenes;

/// No text on any screen is smaller than the small text size, which is 12 px of glyph at 540×960.
public sealed class TextSizeTests
{
    public static TheoryData<string> Screens() => new(ScreenPresets.All.Select(p => p.Name));

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_label_is_at_least_the_small_text_size(string screen)
    {
        using var session = GameSceneBuilder.Build(new GameSetup { Content = GameSceneTests.Content.Value, Seed = 3 });
        ScreenPresets.Find(screen)!.Open(session);
        session.Scene.Step(1f / 60f);

        var labels = new List<Label>();
        var small = new List<string>();
        foreach (var root in session.Scene.Roots)
        {
            root.GetComponentsInChildren(labels, includeInactive: true);
            small.AddRange(labels.Where(l => l.FontSize < Theme.SmallText).Select(l => $"{l.gameObject.Name} \"{l.Text}\" {l.FontSize}"));
        }
        Assert.Empty(small.Distinct());
    }
}
