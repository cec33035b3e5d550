using System.Globalization;

namespace SteelConvoy.Sim;

/// The options after the command word: flags ("--json") and valued options ("--content DIR"). Commands
/// declare what they accept; anything else is a usage error. The typed readers check a value against
/// the range the game can play and keep the first problem in Error, so a command reads all its options
/// and then refuses the command line once.
public sealed class SimArgs
{
    readonly Dictionary<string, string?> values = new(StringComparer.Ordinal);

    SimArgs() { }

    /// The first problem a reader found; null while every value read so far was sound.
    public string? Error { get; private set; }

    /// Parses args against the accepted flags and valued options; on failure error says why.
    public static SimArgs? Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> flags,
        IReadOnlyCollection<string> valued, out string error)
    {
        var parsed = new SimArgs();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (parsed.values.ContainsKey(a))
            {
                // Which of the two was meant is anyone's guess.
                error = $"{a} is given twice";
                return null;
            }
            if (flags.Contains(a)) parsed.values[a] = null;
            else if (valued.Contains(a))
            {
                // An empty value never means anything: "--content ''" would quietly read the default folder.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || string.IsNullOrWhiteSpace(args[i + 1]))
                {
                    error = $"{a} needs a value";
                    return null;
                }
                parsed.values[a] = args[++i];
            }
            else
            {
                error = $"unknown option '{a}'";
                return null;
            }
        }
        return parsed;
    }

    public bool Has(string option) => values.ContainsKey(option);

    public string? Value(string option) => values.TryGetValue(option, out var v) ? v : null;

    /// The integer value of an option, or fallback when absent; false when present but not a number.
    public bool TryInt(string option, int fallback, out int value)
    {
        value = fallback;
        var text = Value(option);
        return text == null || int.TryParse(text, out value);
    }

    /// The whole number given for an option between min and max (inclusive), or fallback when it is absent
    /// or wrong; a wrong one is kept in Error.
    public int Int(string option, int fallback, int min, int max)
    {
        var text = Value(option);
        if (text == null) return fallback;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            Fail($"{option} takes a whole number, not '{text}'");
        else if (value < min || value > max)
            Fail($"{option} must be from {min} to {max}, not {value}");
        else return value;
        return fallback;
    }

    /// Keeps a problem the command found itself; the first one stays.
    public void Fail(string problem) => Error ??= problem;
}
