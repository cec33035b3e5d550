using SteelConvoy.Game.Content;
using SteelConvoy.Game.Scenes;

namespace SteelConvoy.Sim;

/// The ways a command reports that it cannot run, shared so every command says it alike.
public static class CommandErrors
{
    /// Prints why the arguments are wrong and the command's usage; returns the exit code 2.
    public static int BadArguments(ISimCommand command, string error)
    {
        Console.Error.WriteLine($"{command.Name}: {error}");
        Console.Error.WriteLine($"usage: SteelConvoy.Sim {command.Name} {command.Usage}");
        return 2;
    }

    /// Loads the game content, or prints every problem with it and returns null.
    public static GameContent? LoadContent(string? directory)
    {
        try { return GameContent.Load(directory); }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return null;
        }
    }
}
