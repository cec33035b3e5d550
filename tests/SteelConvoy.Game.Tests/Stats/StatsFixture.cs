/*
 * Sets up a scene with recorded audio and puts the configuration, notification and audio managers
 * on one object, so that tests can read back sounds and notices. Unit then adds a stat block to
 * that scene, with equipment slots if asked. Disposing the fixture disposes the scene.
 */
using SteelConvoy.Engine;
using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Tests.Audio;

namespace SteelConvoy.Game.Tests.Stats;

/// A headless scene with the managers the stat block talks to, and a helper to stand up a unit.
sealed class StatsFixture : IDisposable
{
    public readonly RecordingAudioBackend Audio = new();
    public readonly Scene Scene;
    public readonly GameConfig Config;
    public readonly NotificationManager Notifications;

    public StatsFixture()
    {
        Scene = new Scene(7, Audio);
        var managers = Scene.CreateObject("Managers");
        Config = managers.AddComponent<GameConfig>();
        Notifications = managers.AddComponent<NotificationManager>();
        // The sound library is set before the component is added, so it is already there when the
        // manager joins the scene.
        managers.AddComponent(new AudioManager { soundLibrary = TestSounds.Library() });
    }

    /// <summary>
    /// Current health equals the maximum, so units start undamaged.
    /// </summary>
    public static CharacterData Base(int health = 100, int attack = 10) => new()
    {
        characterID = "tank_test",
        maxHealth = health,
        currentHealth = health,
        attack = attack,
    };

    public CharacterStats Unit(CharacterData? baseStats = null, int equipSlots = 0)
    {
        var o = Scene.CreateObject("Unit");
        if (equipSlots > 0)
        {
            // The slots are built before the stat block is added. With a count of 0 there is no
            // slot root at all.
            var root = o.CreateChild("EquipItemSlots");
            for (int i = 0; i < equipSlots; i++)
            {
                var slot = root.CreateChild("Slot" + i);
                slot.AddComponent<SpriteRenderer>();
                slot.CreateChild("Icon").AddComponent<SpriteRenderer>();
            }
        }
        var stats = o.AddComponent(new CharacterStats { baseStats = baseStats ?? Base() });
        // Fills currentStats from the base record, so the caller gets a unit ready to be read.
        stats.RecalculateStats();
        return stats;
    }

    public void Dispose() => Scene.Dispose();
}
