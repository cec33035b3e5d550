/*
 * Picks the command named by the first argument, hands it the remaining ones and returns its
 * result as the exit code; a missing or unknown name gives 2.
 */
using SteelConvoy.Sim;

var commands = SimCommands.All();
if (args.Length == 0 || args[0] is "help" or "--help" or "-h")
{
    SimCommands.PrintUsage(commands, args.Length == 0 ? Console.Error : Console.Out);
    return args.Length == 0 ? 2 : 0;
}

var command = SimCommands.Find(commands, args[0]);
if (command == null)
{
    Console.Error.WriteLine($"unknown command '{args[0]}'");
    SimCommands.PrintUsage(commands, Console.Error);
    return 2;
}
return command.Run(new ArraySegment<string>(args, 1, args.Length - 1), Console.Out);
