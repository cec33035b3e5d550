namespace SteelConvoy.Game.Content;

/// Content could not be loaded. The message lists every report, one per line.
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<ContentError> errors)
        : base(string.Join(Environment.NewLine, errors))
    {
        if (errors.Count == 0) throw new ArgumentException("a content failure needs at least one report", nameof(errors));
        Errors = errors;
    }

    public IReadOnlyList<ContentError> Errors { get; }
}
