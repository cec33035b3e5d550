namespace SteelConvoy.Game.Scenes.Screens;

/// Every screen that can be opened by name, and how to get a new session there.
public static class ScreenPresets
{
    public static readonly IReadOnlyList<ScreenPreset> All =
    [
        new("prep", "the preparation screen of a new run", _ => { }),
        new("battle", "the first battle, just started", session => new HeadlessBattle(session).Begin()),
    ];

    public static ScreenPreset? Find(string name)
    {
        foreach (var preset in All) if (preset.Name == name) return preset;
        return null;
    }

    /// "prep, battle, ...", for messages.
    public static string Names => string.Join(", ", All.Select(p => p.Name));
}
