/*
 * Builds the console's command list by reflection over this assembly, so a concrete ISimCommand
 * class with a public parameterless constructor is picked up without being registered. Find then
 * resolves a command word against that list, and PrintUsage asks Find too, so the help shows an
 * alias only under the command it really selects.
 */
namespace SteelConvoy.Sim;

/// Finds the console's commands and picks the one a command word selects.
public static class SimCommands
{
    public static List<ISimCommand> All()
    {
        var list = new List<ISimCommand>();
        foreach (var t in typeof(SimCommands).Assembly.GetTypes())
            if (typeof(ISimCommand).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && t.GetConstructor(Type.EmptyTypes) is { IsPublic: true })
                list.Add((ISimCommand)Activator.CreateInstance(t)!);
        // The sorted order is also the order in which Find tries aliases, so a shared alias does
        // not depend on reflection order.
        list.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return list;
    }

    /// The command whose name is word, else the first whose alias is word, else null.
    public static ISimCommand? Find(IReadOnlyList<ISimCommand> commands, string word)
    {
        // Names are tried over the whole list before any alias, so an alias cannot hide another
        // command's name.
        foreach (var c in commands) if (c.Name == word) return c;
        foreach (var c in commands)
            foreach (var alias in c.Aliases)
                if (alias == word) return c;
        return null;
    }

    public static void PrintUsage(IReadOnlyList<ISimCommand> commands, TextWriter output)
    {
        output.WriteLine("usage: SteelConvoy.Sim <command> [options]");
        foreach (var c in commands)
        {
            var names = c.Name;
            foreach (var alias in c.Aliases)
                if (Find(commands, alias) == c) names += " | " + alias;
            output.WriteLine($"  {names} {c.Usage}".TrimEnd());
            output.WriteLine($"      {c.Summary}");
        }
    }
}
