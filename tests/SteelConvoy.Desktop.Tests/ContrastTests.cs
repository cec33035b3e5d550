/*
 * Checks that the game's text colours stand out enough from their grounds. Pairs lists each text
 * colour with its ground and size, drawing on the theme, the rarity and family colours, the tags
 * of the tank details and the floating texts found by reflection. See-through grounds are first
 * flattened with Over or Opaque, because Ratio and Luminance look only at red, green and blue. The
 * single test then measures each pair and gathers the failures.
 */
using System.Reflection;
using SteelConvoy.Desktop.Art;
using SteelConvoy.Engine;
using SteelConvoy.Game.Character;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Scenes.Screens;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;
using SteelConvoy.Game.Treasures;
using Xunit.Abstractions;

namespace SteelConvoy.Desktop.Tests;

/// Every text colour against what it is drawn on, by the relative-luminance contrast ratio: 4.5:1 for
/// body text, 3:1 for text of 24 px and more at 540×960 (48 canvas units).
public sealed class ContrastTests(ITestOutputHelper output)
{
    const float LargeText = 48;

    /// What a shop card shows its text on: the raised chip with the rarity's tint over it.
    static readonly (string Name, Color Ground)[] CardTints = Array.ConvertAll(
        [TankRarity.Common, TankRarity.Rare, TankRarity.Legendary],
        r => (r.ToString(), Over(r.Color().WithAlpha(0.22f), Opaque(Theme.Raised))));

    static IEnumerable<(string Pair, Color Text, Color Ground, float Size)> Pairs()
    {
        // Flattened once here, since a panel's own colour is not what the eye sees when the
        // backdrop shows through it.
        var panel = Opaque(Theme.Panel);
        var popup = Opaque(Theme.PopupPanel);
        var raised = Opaque(Theme.Raised);
        foreach (var (name, text) in new[]
        {
            ("Text", Theme.Text), ("Caption", Theme.Caption), ("Accent", Theme.Accent), ("Danger", Theme.Danger),
            ("Confirm", Theme.Confirm), ("Health", Theme.Health), ("Mana", Theme.Mana), ("Stage", Theme.Stage), ("Money", Theme.Money),
        })
        {
            yield return (name + " on Panel", text, panel, Theme.SmallText);
            yield return (name + " on Raised", text, raised, Theme.SmallText);
            yield return (name + " on Backdrop", text, Theme.Backdrop, Theme.SmallText);
        }
        // A button label is measured on its own face and at its own font size, so a style with
        // large text gets the lower bar.
        foreach (var (name, style) in new[]
        {
            ("Primary", Theme.Primary), ("Secondary", Theme.Secondary), ("DangerButton", Theme.DangerButton),
            ("ConfirmButton", Theme.ConfirmButton), ("RoundIcon", Theme.RoundIcon), ("RoundPrimary", Theme.RoundPrimary),
        })
            yield return (name + " label", style.Text, Opaque(style.Face), style.FontSize);
        yield return ("新 tag", Theme.OnDanger, Theme.Danger, Theme.SmallText);

        // Each channel of a card's ground is 0.22 of the rarity colour plus 0.78 of the flattened
        // chip, so the same text colour can pass on one rarity and fail on another.
        foreach (var (tint, ground) in CardTints)
        {
            yield return ("Caption on " + tint + " card", Theme.Caption, ground, Theme.SmallText);
            yield return ("Text on " + tint + " card", Theme.Text, ground, Theme.SmallText);
            yield return ("Money on " + tint + " card", Theme.Money, ground, Theme.ValueText);
            foreach (var family in Enum.GetValues<AffinityType>())
                yield return (family.ToDescriptionString() + " on " + tint + " card", family.ColorOnDark(), ground, Theme.SmallText);
        }
        foreach (var family in Enum.GetValues<AffinityType>())
            yield return (family.ToDescriptionString() + " on pop-up", family.ColorOnDark(), popup, Theme.BodyText);
        foreach (var (name, rarity) in new[] { ("普通", RarityColors.Common), ("稀有", RarityColors.Rare), ("传说", RarityColors.Legendary) })
        {
            yield return (name + " on pop-up", rarity, popup, Theme.BodyText);
            yield return (name + " odds on Panel", rarity, panel, Theme.SmallText);
        }
        // The made-up tank holds every affinity type at once, so one details text brings out the
        // colours of all families. The tags carry no names, so the hex value labels the pair.
        foreach (var run in TagColours(TankDetails.Text(new CharacterStats { currentStats = new CharacterData { affinityType = [.. Enum.GetValues<AffinityType>()] } })))
            yield return ("details " + run.ToHex(), run, popup, Theme.BodyText);

        // A floating text sits on its own dark outline laid over the lightest sand of the ground.
        var outlined = Over(Color.Black.WithAlpha(WorldRenderer.TextOutlineAlpha), ToEngine(MapArt.LightestPatch));
        // Size 0 keeps floating texts under the stricter 4.5 bar however large they are drawn.
        foreach (var (name, colour) in FloatingTextColours())
            yield return ("floating " + name, colour, outlined, 0);
    }

    [Fact]
    public void Every_text_colour_reads_on_what_it_is_drawn_on()
    {
        // Failures are collected rather than asserted one by one, so a single run names every pair
        // that is too faint.
        var failures = new List<string>();
        foreach (var (pair, text, ground, size) in Pairs())
        {
            double ratio = Ratio(text, ground);
            // White on a grey of 0.5 gives 1.05 / 0.264, about 3.98: enough at size 48, too little
            // at 47.
            double bar = size >= LargeText ? 3 : 4.5;
            output.WriteLine($"| {pair} | {text.ToHex()} on {ground.ToHex()} | {ratio:0.00} |");
            if (ratio < bar) failures.Add($"{pair}: {ratio:0.00} < {bar}");
        }
        Assert.Empty(failures);
    }

    /// The colours every floating text is spawned in: the spawner's own and those of each caller.
    static IEnumerable<(string, Color)> FloatingTextColours()
    {
        // These two are instance fields, which the search for static fields below does not find.
        var spawner = new DamageTextSpawner();
        yield return ("damage", spawner.normalDamageColor);
        yield return ("critical", spawner.criticalDamageColor);
        // Private static fields count too, so a new static Color field in one of these types is
        // tested without a change here. A type missing from this list is not searched.
        foreach (var type in new[] { typeof(DamageTextSpawner), typeof(StatBlockView), typeof(TreasureEffectToActiveTanks), typeof(CharacterBase), typeof(Rubbish) })
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                if (field.FieldType == typeof(Color)) yield return (type.Name + "." + field.Name, (Color)field.GetValue(null)!);
        // Colours used straight from Color belong to no field of the listed types and have to be
        // named by hand.
        yield return ("StatBlockView white gain", Color.White);
        yield return ("StatBlockView red gain", Color.Red);
        yield return ("StatBlockView green gain", Color.Green);
    }

    /// <summary>
    /// Keeps only runs that carry a colour of their own, each colour once; Theme.Text is just the
    /// base colour the parser is given.
    /// </summary>
    static IEnumerable<Color> TagColours(string richText)
    {
        var runs = new List<TextRun>();
        RichText.Parse(richText, Theme.Text, runs);
        return runs.Where(r => r.HasColor).Select(r => r.Color).Distinct();
    }

    /// <summary>
    /// The lighter colour always goes on top, so the order of arguments does not matter: equal
    /// colours give 1, black and white 1.05 / 0.05 = 21. The 0.05 also keeps black from dividing by
    /// zero.
    /// </summary>
    static double Ratio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// The weights add up to 1, so white has luminance 1; green counts for most of it and blue for
    /// least.
    /// </summary>
    static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    /// <summary>
    /// Undoes the sRGB curve, as luminance must be summed in linear light: 0.5 becomes about 0.214.
    /// Expects a channel from 0 to 1.
    /// </summary>
    static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    /// <summary>
    /// Plain alpha blending by the top colour's alpha: 0 leaves the ground, 1 hides it. The
    /// ground's own alpha is ignored, so it must already be opaque.
    /// </summary>
    static Color Over(Color top, Color under) =>
        new(top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A));

    /// A see-through panel as it shows over the dark backdrop.
    static Color Opaque(Color c) => Over(c, Theme.Backdrop);

    /// <summary>
    /// Raylib channels are bytes, so 255 becomes 1 and 128 about 0.502; alpha is dropped.
    /// </summary>
    static Color ToEngine(Raylib_cs.Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
