/*
 * Maps float channels from 0–1 to bytes, clamping values outside that range.
 */
namespace SteelConvoy.Desktop;

/// Converts engine colours to raylib's byte colours.
public static class RaylibColor
{
    public static Raylib_cs.Color From(Engine.Color c) => new(To8(c.R), To8(c.G), To8(c.B), To8(c.A));

    public static Raylib_cs.Color From(Engine.Color c, float alpha) => new(To8(c.R), To8(c.G), To8(c.B), To8(c.A * alpha));

    /// <summary>
    /// Adding 0.5 makes the truncating cast round to nearest: 0.5 gives 128, not 127.
    /// </summary>
    static byte To8(float f) => (byte)(Math.Clamp(f, 0f, 1f) * 255f + 0.5f);
}
