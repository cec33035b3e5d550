using System.ComponentModel;
using System.Reflection;

namespace SteelConvoy.Game.Common;

public static class EnumExtensions
{
    /// The display text attached to the value with [Description], else the value's name.
    public static string ToDescriptionString<T>(this T value) where T : struct, Enum
    {
        var cache = DescriptionCache<T>.Texts;
        if (cache.TryGetValue(value, out var text)) return text;
        string name = value.ToString();
        var field = typeof(T).GetField(name, BindingFlags.Public | BindingFlags.Static);
        text = field?.GetCustomAttribute<DescriptionAttribute>()?.Description ?? name;
        cache[value] = text;
        return text;
    }

    // Reflection is slow and the texts never change, so each value is looked up once.
    static class DescriptionCache<T> where T : struct, Enum
    {
        public static readonly Dictionary<T, string> Texts = new();
    }
}
