/*
 * Opens the bag or the treasure list in a built session, collects the rarity and label of each
 * view that carries data, and compares the label's text and colour with those the rarity itself
 * gives. One test body serves both screens by searching the whole scene for both kinds of view.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.Scenes.Screens;
using SteelConvoy.Game.Tests.Scenes;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Tests.Equipment;

/// Rarity in the bag and the treasure list reads by a letter as well as by the frame's colour.
public sealed class RarityInitialTests
{
    [Theory]
    [InlineData("bag")]
    [InlineData("treasures")]
    public void Every_listed_item_shows_its_rarity_initial_in_the_rarity_colour(string screen)
    {
        using var session = GameSceneBuilder.Build(new GameSetup { Content = GameSceneTests.Content.Value, Seed = 3 });
        ScreenPresets.Find(screen)!.Open(session);
        session.Scene.Step(1f / 60f);

        var shown = new List<(ItemRarity Rarity, Label? Chip)>();
        var items = new List<EquipItem>();
        var treasures = new List<Treasure>();
        foreach (var root in session.Scene.Roots)
        {
            root.GetComponentsInChildren(items);
            root.GetComponentsInChildren(treasures);
            // Views without data have no rarity to compare, so they are left out.
            foreach (var item in items) if (item.equipData is { } e) shown.Add((e.Rarity, item.rarityText));
            foreach (var treasure in treasures) if (treasure.treasureData is { } t) shown.Add((t.rarity, treasure.rarityText));
        }

        // Assert.All passes on an empty list, so a screen that lists nothing has to fail here.
        Assert.NotEmpty(shown);
        Assert.All(shown, s =>
        {
            Assert.Equal(s.Rarity.Initial(), s.Chip!.Text);
            Assert.Equal(s.Rarity.Tint(), s.Chip.Color);
        });
        // The letter only helps if the three rarities have different ones.
        Assert.Equal(3, new[] { ItemRarity.Common, ItemRarity.Rare, ItemRarity.Legendary }.Select(r => r.Initial()).Distinct().Count());
    }
}
