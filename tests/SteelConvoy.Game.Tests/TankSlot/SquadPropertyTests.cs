/*
 * Plays seeded random drags on fresh boards and runs SquadBoard.AssertConsistent after each one.
 * Squad, caps, purchases and drop points are drawn from one Random, so a failing seed replays the
 * same course as long as the order of the draws is unchanged. No particular outcome is predicted;
 * only the agreement between tanks, slots and lists is checked.
 */
using System.Numerics;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.TankSlot;

namespace SteelConvoy.Game.Tests.TankSlot;

/// Random drags, merges, swaps and sales never lose a tank or let the slots and the lists disagree.
public sealed class SquadPropertyTests
{
    // Few models, so that drops often land on a twin and merge.
    static readonly string[] Models = ["tank_torch", "tank_mortar", "tank_scout"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void After_any_sequence_of_drops_every_tank_stands_in_one_slot_and_the_lists_match_the_slots(int seed)
    {
        // Up to 360 drops are made per seed, each on a board that has seen at most five before it.
        const int sequences = 60, dropsPerSequence = 6;
        var random = new Random(seed);
        for (int s = 0; s < sequences; s++)
        {
            using var board = new SquadBoard(RandomSquad(random));
            // Set after the board is built, because the config instance belongs to the new scene.
            // Tanks start at level 3 at most, so a cap of 4 is soon reached by merging.
            GameConfig.Instance!.MaxLevel = 4;
            // Draws 1 to 5, so the cap can lie below the size of the starting squad.
            board.Battle.MaxTankNum = random.Next(1, 6);
            // Buys 0 to 4 tanks, which never exceeds the four reserve slots; a fifth would fail
            // the assertion inside Buy.
            for (int i = random.Next(0, 5); i > 0; i--) board.Buy(Models[random.Next(Models.Length)], random.Next(1, 3));
            board.AssertConsistent();
            for (int d = 0; d < dropsPerSequence; d++)
            {
                // Read anew for each drop, since a merge or a sale removes tanks, and the board
                // may run empty.
                var tanks = board.Battle.GetBattleTankList().Concat(board.Reserve.InventoryTanks).ToList();
                if (tanks.Count == 0) break;
                var tank = tanks[random.Next(tanks.Count)].GetComponent<DragAndDrop>()!;
                board.Drag(tank, RandomTarget(board, random));
                board.AssertConsistent();
            }
        }
    }

    static SquadEntry[] RandomSquad(Random random)
    {
        var squad = new SquadEntry[random.Next(1, 5)];
        for (int i = 0; i < squad.Length; i++) squad[i] = new SquadEntry(Models[random.Next(Models.Length)], random.Next(1, 4));
        return squad;
    }

    /// A slot, the bin, halfway between two slots, or anywhere on the board.
    static Vector2 RandomTarget(SquadBoard board, Random random)
    {
        var slots = board.AllSlots().ToList();
        Vector2 Slot() => slots[random.Next(slots.Count)].transform.Position2D;
        // Draws 3, 4 and 5 share the last case, so half the drops land within 0.4 units of a
        // slot's centre on each axis. Free points span x from -4.5 to 4.5 and y from -8 to 5.
        return random.Next(6) switch
        {
            0 => board.Bin.transform.Position2D,
            1 => Vector2.Lerp(Slot(), Slot(), 0.5f),
            2 => new Vector2(random.NextSingle() * 9 - 4.5f, random.NextSingle() * 13 - 8),
            _ => Slot() + new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 0.8f,
        };
    }
}
