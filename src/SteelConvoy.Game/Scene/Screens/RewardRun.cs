using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Run;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Game.Scenes.Screens;

/// The reward and service screens of a new run, opened as the run would open them.
public static class RewardRun
{
    /// The victory rewards after a boss, which has every kind of reward.
    public static void Win()
    {
        var ui = Ui();
        ui.levelWinPanelScript?.InitAllAwardItems(2);
        ui.ToLevelWinPanel();
    }

    public static void AirDrop() => Ui().ToAirDropPanel();

    /// The camp of a run that carries a curse and may cleanse it there.
    public static void Camp()
    {
        GainCurse();
        if (GameConfig.Instance is { } config) config.isClearCurseInRestPanel = true;
        Ui().ShowRestPanel();
    }

    /// The emporium of a run that carries a curse.
    public static void Emporium()
    {
        GainCurse();
        Ui().ToMysticEmporiumPanel();
    }

    static void GainCurse()
    {
        var treasures = TreasureManager.Instance ?? throw new InvalidOperationException("the session has no treasure manager");
        var curse = treasures.GetTreasureDataRandomByRarity(ItemRarity.Common, EffectCategory.Negative);
        if (curse != null) treasures.ObtainTreasure(curse, false);
    }

    static UIManager Ui() => UIManager.Instance ?? throw new InvalidOperationException("the session has no screen manager");
}
