/*
 * Scans the source text of the screen builders for hard-coded colours; an offender fails the test
 * with its path and the matched text.
 */
using System.Text.RegularExpressions;

namespace SteelConvoy.Game.Tests.Architecture;

/// Screens look alike because they take every colour from the theme.
public sealed partial class ThemeTests
{
    [Fact]
    public void No_screen_builder_writes_a_colour_of_its_own()
    {
        var offenders = GameSources.All()
            .Where(f => f.RelativePath.StartsWith("Scene/Screens/", StringComparison.Ordinal) && f.RelativePath != "Scene/Screens/Theme.cs")
            .SelectMany(f => ColourLiteral().Matches(f.Text).Select(m => $"{f.RelativePath}: {m.Value}"))
            .ToList();
        Assert.Empty(offenders);
    }

    /// <summary>
    /// Color.Clear is not in the list, so a screen may still use it.
    /// </summary>
    [GeneratedRegex(@"FromHex\(|new Color\(|Color\.(White|Black|Red|Green|Blue|Yellow|Grey)\b|<color=")]
    private static partial Regex ColourLiteral();
}
