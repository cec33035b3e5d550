/*
 * Pins the table that says, per enemy level, how many groups and lines a battle has and which
 * types, sides and placements it may draw. It also checks that PatternFor maps a level outside the
 * table to the nearest row, and that callers cannot change the shared rows.
 */
using SteelConvoy.Game.Enemies;

namespace SteelConvoy.Game.Tests.Enemies;

public class EnemySpawnTableTests
{
    [Theory]
    [InlineData(1, 2, 1, "Normal", "UP", "Random")]
    [InlineData(2, 2, 2, "Normal,Armor", "UP,Left,Right", "Random")]
    [InlineData(3, 2, 2, "Normal,Armor,Fast,Tower", "UP,Left,Right,Down", "Random,Fixed")]
    [InlineData(4, 3, 2, "Normal,Armor,Fast,Tower", "UP,Left,Right,Down", "Random,Fixed")]
    [InlineData(5, 4, 2, "Normal,Armor,Fast,Tower", "UP,Left,Right,Down", "Random,Fixed")]
    [InlineData(6, 4, 3, "Normal,Armor,Fast,Tower", "UP,Left,Right,Down", "Random,Fixed")]
    [InlineData(7, 4, 3, "Armor,Fast,Tower", "UP,Left,Right,Down", "Random,Fixed")]
    [InlineData(8, 5, 3, "Armor,Fast,Tower", "UP,Left,Right,Down", "Random,Fixed")]
    [InlineData(9, 5, 4, "Armor,Fast,Tower", "UP,Left,Right,Down", "Random,Fixed")]
    [InlineData(10, 5, 4, "Armor,Fast,Tower", "UP,Left,Right,Down", "Random,Fixed")]
    [InlineData(11, 5, 4, "Armor,Fast,Tower", "UP,Left,Right,Down", "Random,Fixed")]
    public void Each_row_holds_its_groups_lines_and_allowed_lists_in_order(int key, int groups, int lines, string types, string areas, string positions)
    {
        // The lists are compared as joined text, so a changed order fails as well as a missing or
        // extra entry.
        var row = EnemySpawnDifficultyLevelPattern.enemySpawnLevel[key];
        Assert.Equal(groups, row.spawnNum);
        Assert.Equal(lines, row.lineNum);
        Assert.Equal(types, string.Join(",", row.enemyTypes));
        Assert.Equal(areas, string.Join(",", row.spawnAreaTypes));
        Assert.Equal(positions, string.Join(",", row.spawnPositionTypes));
    }

    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(11, 11)]
    [InlineData(12, 11)]
    [InlineData(40, 11)]
    public void Levels_outside_the_table_use_the_nearest_row(int enemyLevel, int row)
    {
        // Same compares references: PatternFor must hand out the table's own row, with -3 landing
        // on row 1 and 40 on row 11.
        Assert.Same(EnemySpawnDifficultyLevelPattern.enemySpawnLevel[row], EnemySpawnDifficultyLevelPattern.PatternFor(enemyLevel));
    }

    [Fact]
    public void Shared_rows_cannot_be_changed_through_their_lists()
    {
        var row = EnemySpawnDifficultyLevelPattern.enemySpawnLevel[3];
        // The cast gets past the read-only type of the property, so the list itself has to refuse
        // the write.
        Assert.Throws<NotSupportedException>(() => ((IList<EnemyType>)row.enemyTypes)[0] = EnemyType.Tower);
        var source = new[] { EnemyType.Fast };
        var pattern = new EnemySpawnRandomPattern { enemyTypes = source };
        // Changing the source array after construction shows whether the pattern took a copy: it
        // must still hold Fast.
        source[0] = EnemyType.Armor;
        Assert.Equal(EnemyType.Fast, pattern.enemyTypes[0]);
        // A list that was not set is empty and not null, so it can be enumerated without a check.
        Assert.Empty(new EnemySpawnRandomPattern().spawnAreaTypes);
    }
}
