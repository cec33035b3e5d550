namespace SteelConvoy.Game.Content;

/// The one rule for the ids that name catalogue records (tanks, equipment, treasures, events, enemies,
/// start items): ASCII letters, digits, "_" and "-". Ids are written into saves and compared there, so
/// the content check and the save check apply this same rule, and content that loads always saves.
public static class CatalogueId
{
    public const int MaxLength = 64;

    /// Null for a usable id, else what is wrong with it (quoting it short).
    public static string? Problem(string id)
    {
        if (id.Length == 0 || id.Length > MaxLength) return $"an id has 1 to {MaxLength} characters, not {id.Length}";
        foreach (char c in id)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
                return $"{ContentText.Quote(id)} is not an id (ASCII letters, digits, _ and - only)";
        return null;
    }
}

/// Marks a text field that holds a catalogue id: the content check applies CatalogueId's rule to it.
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class CatalogueIdAttribute : Attribute;
