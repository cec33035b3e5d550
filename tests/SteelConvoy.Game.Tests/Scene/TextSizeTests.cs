/*
 * Guards the legibility of text in two ways. The first test opens each screen preset in a session
 * of its own and compares the font size of its labels, hidden ones included, with Theme.SmallText.
 * The second works out the height in window pixels of a damage number in the world, where camera
 * zoom and object scale count too, and follows it frame by frame until it is gone.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;

namespace SteelConvoy.Game.Tests.Scenes;

/// No text on any screen is smaller than the small text size, which is 12 px of glyph at 540×960.
public sealed class TextSizeTests
{
    /// <summary>
    /// Passing names makes each preset a test case of its own, and a newly added preset is covered
    /// without a change here.
    /// </summary>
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
            // Collects a description of each label instead of asserting at once, so one failure
            // names all the offenders.
            small.AddRange(labels.Where(l => l.FontSize < Theme.SmallText).Select(l => $"{l.gameObject.Name} \"{l.Text}\" {l.FontSize}"));
        }
        Assert.Empty(small.Distinct());
    }

    [Fact]
    public void A_plain_damage_number_stays_12_px_of_glyph_at_540_by_960_until_it_fades()
    {
        // Digits of the game's font stand about 0.72 of its size.
        const float DigitHeight = 0.72f, WindowScale = 540f / Canvas.ReferenceWidth;
        using var session = GameSceneBuilder.Build(new GameSetup { Content = GameSceneTests.Content.Value, Seed = 3 });
        ScreenPresets.Find("battle")!.Open(session);
        var scene = session.Scene;
        for (int i = 0; i < 60; i++) scene.Step(1f / 60f);
        var camera = scene.MainCamera!;

        var texts = DamageTextSpawner.Instance!;
        texts.SpawnDamageText(new System.Numerics.Vector3(camera.transform.Position2D, 0), 7, false, SteelConvoy.Game.Stats.BuffType.None);
        var shown = new List<TextMesh>();
        texts.gameObject.GetComponentsInChildren(shown);
        // Single fails unless exactly one text reads 7, so the measured mesh is surely the number
        // just spawned.
        var number = shown.Single(t => t.Text == "7");
        float smallest = float.MaxValue;
        for (float t = 0; t < texts.textLifetime && number.gameObject.ActiveInHierarchy; t += 1f / 60f)
        {
            // UnitsPerPixel is world units per canvas pixel, so its inverse times WindowScale
            // gives window pixels per world unit.
            float pxPerUnit = WindowScale / camera.UnitsPerPixel;
            // Scale and camera are read anew each frame and the minimum is kept, so a number that
            // shrinks as it fades is judged at its smallest.
            smallest = MathF.Min(smallest, number.CharacterSize * number.transform.LossyScale.Y * pxPerUnit * DigitHeight);
            scene.Step(1f / 60f);
        }
        // The upper bound also fails the test if the loop never ran and smallest is still
        // float.MaxValue.
        Assert.InRange(smallest, 12f, 100f);
    }
}
