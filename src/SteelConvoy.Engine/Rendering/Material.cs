namespace SteelConvoy.Engine;

/// Named float and colour properties that the host's drawing routines read (such as "_Health",
/// "_FlashStrength", "_Color"). Setting a property allocates only the first time its name is used.
public sealed class Material
{
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, Color> colors = new();

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var v) ? v : fallback;
    public bool HasFloat(string name) => floats.ContainsKey(name);

    public void SetColor(string name, Color value) => colors[name] = value;
    public Color GetColor(string name, Color fallback) => colors.TryGetValue(name, out var v) ? v : fallback;
    public bool HasColor(string name) => colors.ContainsKey(name);
}
