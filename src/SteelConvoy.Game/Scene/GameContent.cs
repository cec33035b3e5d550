using SteelConvoy.Game.Affinity;
using SteelConvoy.Game.Audios;
using SteelConvoy.Game.BeginGame;
using SteelConvoy.Game.Content;
using SteelConvoy.Game.Enemies;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.Guidance;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.ShopItems;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Scenes;

/// The catalogues a game scene is built from, loaded and validated once and shared by every scene made
/// from them (records are never changed; scenes work on copies).
public sealed class GameContent
{
    public GameContent(TankCatalogue tanks, EnemyCatalogue enemies, AffinityCatalogue affinities, SoundLibrary sounds,
        TreasureCatalogue treasures, EquipCatalogue? equipment = null)
    {
        Equipment = equipment ?? new EquipCatalogue();
        Tanks = tanks;
        Enemies = enemies;
        Affinities = affinities;
        Sounds = sounds;
        Treasures = treasures;
    }

    public TankCatalogue Tanks { get; }
    public EnemyCatalogue Enemies { get; }
    public AffinityCatalogue Affinities { get; }
    public SoundLibrary Sounds { get; }
    public TreasureCatalogue Treasures { get; }
    public TutorialConfig Tutorial { get; init; } = new();
    public EventCatalogue Events { get; init; } = new();
    public EquipCatalogue Equipment { get; }
    /// What the start panel offers; none in scenes built from inline records.
    public StartItemCatalogue StartItems { get; init; } = new();
    public DifficultyCatalogue Difficulties { get; init; } = new();

    /// Loads every catalogue of the folder (by default the usual content folder); throws a
    /// ContentException listing every report if anything is wrong.
    public static GameContent Load(string? directory = null) => From(ContentLibrary.LoadAll(directory));

    /// The catalogues of an already loaded folder.
    public static GameContent From(ContentLibrary content) =>
        new(content.Get<TankCatalogue>(), content.Get<EnemyCatalogue>(), content.Get<AffinityCatalogue>(), content.Get<SoundLibrary>(),
            content.Get<TreasureCatalogue>(), content.Get<EquipCatalogue>())
        {
            Tutorial = content.Get<TutorialConfig>(),
            Events = content.Get<EventCatalogue>(),
            StartItems = content.Get<StartItemCatalogue>(),
            Difficulties = content.Get<DifficultyCatalogue>(),
        };
}
