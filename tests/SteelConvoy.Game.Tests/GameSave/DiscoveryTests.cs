/*
 * Checks that what a player has discovered survives a save file that can no longer be read. The
 * first scene shows a shop offer, starts a battle and opens an event, and after a step the book
 * must know all three. The account's save is then overwritten with plain text, and a second scene
 * on the same folder must refuse it yet still know the discoveries.
 */
using SteelConvoy.Game.Codex;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.PathMaps;
using SteelConvoy.Game.Scenes;
using SteelConvoy.Game.ShopItems;

namespace SteelConvoy.Game.Tests.GameSave;

public sealed class DiscoveryTests : IDisposable
{
    readonly string folder = SaveSamples.TempFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    GameSession Game()
    {
        var game = GameSceneBuilder.Build(new GameSetup { Content = ShippedContent.Value, DataDir = folder });
        game.Scene.Step(0.02f);
        return game;
    }

    [Fact]
    public void A_shop_offer_a_fielded_tank_and_an_event_are_discovered_and_outlive_a_damaged_save()
    {
        string offered, fielded, met;
        using (var game = Game())
        {
            // Set before anything is discovered, and again in the second scene before loading, so
            // both work for the same account.
            GameSaveManager.Instance!.userId = "acc";
            var book = DiscoveryBook.Instance!;
            ShopManager.Instance!.RefreshShop();
            var slots = new List<UIShopTankSlot>();
            ShopManager.Instance.ContentArea!.GetComponentsInChildren(slots);
            offered = slots[0].currentTankData!.ID;
            fielded = game.Battle.GetBattleTankStatsList()[0].baseStats.characterID;
            // Shows that the event is still unknown, so knowing it later comes from opening it.
            Assert.False(book.Knows(CodexKind.Event, ShippedContent.Value.Events.events[0].eventID));

            game.Battle.StartBattle(MapNodeType.Enemy);
            UIManager.Instance!.setGeneralEventInfo(ShippedContent.Value.Events.events[0]);
            met = ShippedContent.Value.Events.events[0].eventID;
            game.Scene.Step(0.02f);

            Assert.True(book.Knows(CodexKind.Tank, offered));
            Assert.True(book.Knows(CodexKind.Tank, fielded));
            Assert.True(book.Knows(CodexKind.Event, met));
            Assert.True(GameSaveManager.Instance.SaveGameData(false));
        }
        File.WriteAllText(Path.Combine(folder, SaveFileName.For("acc")), "not a save");

        using (Game())
        {
            GameSaveManager.Instance!.userId = "acc";
            Assert.False(GameSaveManager.Instance.LoadGameDataFromFile());
            var book = DiscoveryBook.Instance!;
            Assert.True(book.Knows(CodexKind.Tank, offered));
            Assert.True(book.Knows(CodexKind.Tank, fielded));
            Assert.True(book.Knows(CodexKind.Event, met));
            // Guards against a book that answers yes to any id.
            Assert.False(book.Knows(CodexKind.Tank, "tank_no_such"));
        }
    }
}
