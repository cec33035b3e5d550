/*
 * Lets tests call a command by name, with args[0] choosing it and the rest passed on as its
 * arguments.
 */
namespace SteelConvoy.Sim.Tests;

/// Runs one command of the console in-process and collects what it printed.
static class SimConsole
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(params string[] args)
    {
        var command = SimCommands.Find(SimCommands.All(), args[0]) ?? throw new ArgumentException($"no command {args[0]}");
        var output = new StringWriter();
        var errors = new StringWriter();
        var before = Console.Error;
        // Console.Error is process-wide, so the finally block restores the earlier writer even if
        // the command throws.
        Console.SetError(errors);
        try
        {
            int code = command.Run(args[1..], output);
            return new Result(code, output.ToString(), errors.ToString());
        }
        finally { Console.SetError(before); }
    }
}
