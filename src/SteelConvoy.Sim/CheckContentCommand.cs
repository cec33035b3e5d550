/*
 * Checks the game's content from the command line, printing each problem before a closing count,
 * and tells the outcome by exit code: 0 when there are no errors, 1 when there are, 2 for bad
 * arguments.
 */
using SteelConvoy.Game.Content;

namespace SteelConvoy.Sim;

/// Loads and validates every catalogue the game reads, as the game does at start-up.
public sealed class CheckContentCommand : ISimCommand
{
    public string Name => "check-content";
    public string Usage => "[--content DIR]";
    public string Summary => "validate content/*.json; prints every problem and exits 1 if there is one";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        // Parse returns null for arguments it rejects and explains why in error, so parsed must be
        // tested before use.
        var parsed = SimArgs.Parse(args, [], ["--content"], out string error);
        if (parsed == null) return CommandErrors.BadArguments(this, error);

        var content = ContentLibrary.Check(parsed.Value("--content"));
        foreach (var e in content.Errors) output.WriteLine(e);
        if (content.HasErrors)
        {
            output.WriteLine($"content check failed: {content.Errors.Count} problem(s) in {content.Directory}");
            return 1;
        }
        output.WriteLine($"content OK: {content.FilesChecked} file(s) checked in {content.Directory}");
        return 0;
    }
}
