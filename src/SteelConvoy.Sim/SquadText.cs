/*
 * Converts a squad between its command-line text and a list of entries. Parse stops at the first
 * bad part and reports it through SimArgs.Fail, so a null result comes with Error set.
 */
using System.Globalization;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Sim;

/// A squad on the command line: "tank_a:3,tank_b" — model IDs with optional levels (1 when left out).
public static class SquadText
{
    /// The squad, or null with the problem kept in args.
    public static List<SquadEntry>? Parse(string text, SimArgs args)
    {
        var squad = new List<SquadEntry>();
        // Empty parts are dropped, so "tank_a,,tank_b" is two tanks and "," alone ends in the
        // no-tanks problem below.
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int colon = part.IndexOf(':');
            string id = colon < 0 ? part : part[..colon];
            int level = 1;
            if (id.Length == 0)
            {
                args.Fail($"--squad: \"{part}\" names no tank model");
                return null;
            }
            // NumberStyles.None takes digits only, so "tank_a:+3", "tank_a: 3" and "tank_a:" are
            // refused.
            if (colon >= 0 && (!int.TryParse(part.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out level)
                               || level < 1 || level > SimLimits.MaxTankLevel))
            {
                args.Fail($"--squad: \"{part}\" needs a level from 1 to {SimLimits.MaxTankLevel} after the colon");
                return null;
            }
            squad.Add(new SquadEntry(id, level));
        }
        if (squad.Count == 0) args.Fail("--squad: no tanks given");
        else if (squad.Count > SimLimits.MaxSquad) args.Fail($"--squad: at most {SimLimits.MaxSquad} tanks fit the battle slots, not {squad.Count}");
        else return squad;
        return null;
    }

    /// <summary>
    /// Writes the level even when it is 1: "tank_a:3,tank_b" comes back as "tank_a:3,tank_b:1".
    /// </summary>
    public static string Format(IEnumerable<SquadEntry> squad) => string.Join(",", squad.Select(e => $"{e.ModelId}:{e.Level}"));
}
