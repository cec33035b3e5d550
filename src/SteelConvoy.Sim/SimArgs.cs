namespace SteelConvoy.Sim;

/// The options after the command word: flags ("--json") and valued options ("--content DIR"). Commands
/// declare what they accept; anything else is a usage error.
public sealed class SimArgs
{
    readonly Dictionary<string, string?> values = new(StringComparer.Ordinal);

    SimArgs() { }

    /// Parses args against the accepted flags and valued options; on failure error says why.
    public static SimArgs? Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> flags,
        IReadOnlyCollection<string> valued, out string error)
    {
        var parsed = new SimArgs();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (flags.Contains(a)) parsed.values[a] = null;
            else if (valued.Contains(a))
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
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
}
