using System.Text.RegularExpressions;

namespace SteelConvoy.Game.Tests.Architecture;

/// The game's folders form layers: Scene/ builds the scene and sits on top, Common/ is the bottom.
/// Nothing below Scene/ may reach up into it, and Common/ imports no other folder of the game.
public sealed partial class LayeringTests
{
    const string ScenesNamespace = "SteelConvoy.Game.Scenes";

    [Fact]
    public void No_file_outside_Scene_uses_the_scene_namespace()
    {
        var offenders = GameSources.All()
            .Where(f => f.Folder != "Scene" && f.Text.Contains(ScenesNamespace, StringComparison.Ordinal))
            .Select(f => f.RelativePath)
            .ToList();
        Assert.Empty(offenders);
    }

    [Fact]
    public void Common_imports_no_other_folder_of_the_game()
    {
        var offenders = GameSources.All()
            .Where(f => f.Folder == "Common")
            .SelectMany(f => GameNamespaces().Matches(f.Text).Select(m => $"{f.RelativePath}: {m.Value}"))
            .Where(line => !line.EndsWith("SteelConvoy.Game.Common", StringComparison.Ordinal))
            .ToList();
        Assert.Empty(offenders);
    }

    [GeneratedRegex(@"SteelConvoy\.Game\.\w+")]
    private static partial Regex GameNamespaces();
}
