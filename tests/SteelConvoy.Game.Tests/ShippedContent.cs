using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Game.Tests;

/// The content folder the game ships, loaded once for the tests that play with it.
static class ShippedContent
{
    static readonly Lazy<GameContent> Loaded = new(() => GameContent.Load(Folder()));

    public static GameContent Value => Loaded.Value;

    static string Folder([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "content"));
}
