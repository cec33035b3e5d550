using SteelConvoy.Engine;

namespace SteelConvoy.Game.Run;

/// The run's random streams by purpose. Combat draws from the scene's stream, started afresh from the
/// run's seed and the node at each battle (and at each node, for whatever else draws from it); the
/// shop's offers, rewards, events and maps each draw from their own stream, started from the seed and
/// the node when the run moves on. However many frames a battle takes, what a reward offers is the
/// same; every stream's position is saved, so a continued run draws what the unbroken one would.
public sealed class RunStreams(SeededRandom combat)
{
    public enum Purpose { Shop, Rewards, Events, Map, Emporium }

    const int CombatPurpose = -1;
    static readonly Purpose[] Purposes = Enum.GetValues<Purpose>();

    readonly SeededRandom[] streams = Purposes.Select(_ => new SeededRandom(1)).ToArray();
    Purpose? drawing;

    /// Every stream at the start of a node.
    public void BeginNode(ulong seed, int node)
    {
        NotDrawing();
        BeginBattle(seed, node);
        foreach (var purpose in Purposes) streams[(int)purpose].Reseed(StreamSeed(seed, node, (int)purpose));
    }

    /// One purpose's stream back at the start of the node: what it draws next is what it drew first there.
    public void Restart(Purpose purpose, ulong seed, int node)
    {
        NotDrawing();
        streams[(int)purpose].Reseed(StreamSeed(seed, node, (int)purpose));
    }

    /// The combat stream at the start of a battle of that node.
    public void BeginBattle(ulong seed, int node)
    {
        NotDrawing();
        combat.Reseed(StreamSeed(seed, node, CombatPurpose));
    }

    /// While a draw runs the scene's stream stands on a purpose's: starting, saving or restoring streams
    /// then would mix them up, so a draw must not move the run on or save it.
    void NotDrawing()
    {
        if (drawing != null) throw new InvalidOperationException($"the run's streams were started or saved inside a {drawing} draw");
    }

    static ulong StreamSeed(ulong seed, int node, int purpose) =>
        unchecked(seed * 0x9E3779B97F4A7C15UL ^ (ulong)(uint)node << 8 ^ (ulong)(uint)(purpose + 1));

    /// Runs the draw with the scene's stream standing on the purpose's, so every draw inside it, however
    /// deep, comes from that purpose; the combat stream is left where it was.
    public T Draw<T>(Purpose purpose, Func<T> draw)
    {
        if (drawing == purpose) return draw();
        var outer = drawing;
        drawing = purpose;
        var own = streams[(int)purpose];
        var combatState = combat.State;
        combat.State = own.State;
        try { return draw(); }
        finally
        {
            own.State = combat.State;
            combat.State = combatState;
            drawing = outer;
        }
    }

    public void Draw(Purpose purpose, Action draw) => Draw(purpose, () => { draw(); return 0; });

    /// The combat stream's position, then each purpose's.
    public List<uint[]> States()
    {
        NotDrawing();
        return [combat.State, .. streams.Select(s => s.State)];
    }

    /// Takes the saved positions back; a list of another shape (an older file) leaves the streams as they are.
    public void Restore(List<uint[]> states)
    {
        NotDrawing();
        if (states.Count != streams.Length + 1 || !states.All(IsState)) return;
        combat.State = states[0];
        for (int i = 0; i < streams.Length; i++) streams[i].State = states[i + 1];
    }

    static bool IsState(uint[]? state) => state is { Length: 4 } && (state[0] | state[1] | state[2] | state[3]) != 0;
}
