using System.Globalization;

namespace SteelConvoy.Game.Treasures;

/// The wording of effect descriptions and floating texts: a change named by its direction and its
/// amount, fractions shown as percentages.
static class EffectText
{
    public const string Gain = "增加";
    public const string Loss = "减少";

    /// The format with the direction word and the amount: "增加 5 点护甲".
    public static string Change(string format, int value, string gain = Gain, string loss = Loss) =>
        string.Format(CultureInfo.InvariantCulture, format, value > 0 ? gain : loss, Math.Abs(value));

    /// The same for a fraction, the amount in percent: 0.1 → "增加 10% 攻击速度".
    public static string PercentChange(string format, float value, string gain = Gain, string loss = Loss) =>
        string.Format(CultureInfo.InvariantCulture, format, value > 0 ? gain : loss, Percent(MathF.Abs(value)));

    /// A fraction in percent: 0.25 → "25". Rounded to hundredths, because in single precision 0.15 × 100
    /// is 15.000001.
    public static string Percent(float fraction) => MathF.Round(fraction * 100f, 2).ToString(CultureInfo.InvariantCulture);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
