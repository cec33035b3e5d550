using System.Reflection;

namespace SteelConvoy.Game.Common;

/// The game's version as the build stamped it (Version in Directory.Build.props).
public static class GameVersion
{
    public static readonly string Text =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// As the main menu's footer shows it.
    public static string Caption => "版本 " + Text;
}
