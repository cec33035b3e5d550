namespace SteelConvoy.Sim;

/// One sub-command of the console. Every concrete implementation in this assembly with a public
/// parameterless constructor is found by the dispatcher, so a new command is one new class.
public interface ISimCommand
{
    /// The word that selects the command. A command's own name wins over another's alias.
    string Name { get; }

    /// Other words that select the command while no command owns them as its name.
    IReadOnlyList<string> Aliases => [];

    /// Options shown in the usage text, e.g. "[--content DIR]".
    string Usage { get; }

    string Summary { get; }

    /// Runs the command with the words after its name; returns the exit code (0 success, 1 failure,
    /// 2 bad arguments, after printing why to standard error).
    int Run(IReadOnlyList<string> args, TextWriter output);
}
