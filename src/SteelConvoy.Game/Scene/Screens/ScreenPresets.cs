using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Scenes.Screens;

/// Every screen that can be opened by name, and how to get a new session there.
public static class ScreenPresets
{
    /// Nodes the map preset's run has played.
    public const int MapPresetNodes = 3;

    public static readonly IReadOnlyList<ScreenPreset> All =
    [
        new("prep", "the preparation screen of a new run", _ => { }),
        new("battle", "the first battle, just started", session => new HeadlessBattle(session).Begin()),
        new("map", $"the run map after {MapPresetNodes} nodes of a new run", session =>
        {
            RunWalk.Travel(session, MapPresetNodes);
            UIManager.OpenPathMap();
        }),
    ];

    public static ScreenPreset? Find(string name)
    {
        foreach (var preset in All) if (preset.Name == name) return preset;
        return null;
    }

    /// "prep, battle, ...", for messages.
    public static string Names => string.Join(", ", All.Select(p => p.Name));
}
