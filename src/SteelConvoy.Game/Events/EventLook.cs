namespace SteelConvoy.Game.Events;

/// The art key of an event's picture: "event." and its motif, "event.RadioTower".
public static class EventLook
{
    public const string Prefix = "event.";

    public static string Key(EventMotif motif) => Prefix + motif;

    public static bool TryParse(string key, out EventMotif motif)
    {
        motif = default;
        return key.StartsWith(Prefix, StringComparison.Ordinal)
            && Enum.TryParse(key.AsSpan(Prefix.Length), out motif) && Enum.IsDefined(motif);
    }
}
