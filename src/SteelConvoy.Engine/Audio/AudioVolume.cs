namespace SteelConvoy.Engine;

public static class AudioVolume
{
    /// A volume the output can take: 0 to 1, and silence for a value that is not a number (a bad
    /// settings file must not blast or break the output).
    public static float Clamp(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
