using SteelConvoy.Engine;

namespace SteelConvoy.Game.Common;

/// The keys the player may rebind, by action: the battle's speed (stepping ×1, ×2, ×4), its pause,
/// the way back and the screenshot. settings.json holds them by action name and key name
/// ("keyBindings": { "pause": "P" }); an action left out keeps its default key.
public static class KeyBindings
{
    public const string Speed = "speed", Pause = "pause", Back = "back", Screenshot = "screenshot";

    /// In the order the settings screen shows them, with the caption it shows.
    public static readonly (string Action, string Caption, Key Default)[] Actions =
    [
        (Speed, "战速", Key.S), (Pause, "暂停", Key.Space), (Back, "返回", Key.Escape), (Screenshot, "截图", Key.F12),
    ];

    public static Dictionary<string, string> Defaults() => Actions.ToDictionary(a => a.Action, a => a.Default.ToString());

    public static Key KeyFor(this GameSettings settings, string action)
    {
        if (settings.keyBindings.TryGetValue(action, out var name) && TryParse(name, out var key)) return key;
        foreach (var a in Actions)
            if (a.Action == action) return a.Default;
        throw new ArgumentException("not a bindable action: " + action, nameof(action));
    }

    /// Binds the action to the key; an action that had the key before takes this one's old key, so two
    /// actions never share a key.
    public static void Bind(this GameSettings settings, string action, Key key)
    {
        var old = settings.KeyFor(action);
        var bindings = new Dictionary<string, string>(Defaults());
        foreach (var a in Actions) bindings[a.Action] = settings.KeyFor(a.Action).ToString();
        foreach (var a in Actions)
            if (a.Action != action && bindings[a.Action] == key.ToString()) bindings[a.Action] = old.ToString();
        bindings[action] = key.ToString();
        settings.keyBindings = bindings;
    }

    /// Why the bindings cannot be used, or null.
    internal static string? Problem(Dictionary<string, string> bindings)
    {
        var used = new HashSet<Key>();
        foreach (var (action, name) in bindings)
        {
            if (Array.FindIndex(Actions, a => a.Action == action) < 0) return $"\"{action}\" is not a bindable action";
            if (!TryParse(name, out var key)) return $"{action}: \"{name}\" is not a key";
            if (!used.Add(key)) return $"{action}: {name} is bound twice";
        }
        return null;
    }

    static bool TryParse(string name, out Key key) =>
        Enum.TryParse(name, ignoreCase: false, out key) && Enum.IsDefined(key) && !int.TryParse(name, out _);
}
