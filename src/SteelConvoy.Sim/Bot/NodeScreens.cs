using SteelConvoy.Engine;
using SteelConvoy.Game.Equips;
using SteelConvoy.Game.Events;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Rewards;
using SteelConvoy.Game.Treasures;

namespace SteelConvoy.Sim.Bot;

/// How the bot answers the screens a node opens, by their buttons: the victory and air-drop rewards
/// are collected (with the video's extra when videos are allowed), the camp heals a hurt core or
/// levels the squad, the emporium sells a treasure and equipment the money covers, and an event's
/// option is the one whose effects look best.
public sealed class NodeScreens(bool ads)
{
    const float HurtShare = 0.7f;
    /// The emporium keeps this much back for the next shop.
    const int MoneyKept = 40;

    /// A screen that waits for the player's answer is on show.
    public bool Asks(UIManager ui) =>
        ui.levelWinPanel is { ActiveSelf: true } || ui.airDropPanel is { ActiveSelf: true } || ui.RestPanel is { ActiveSelf: true }
        || ui.mysticEmporiumPanel is { ActiveSelf: true } || ui.generalEventPanel is { ActiveSelf: true };

    /// Answers the screen on show, if any needs an answer this frame.
    public void Answer(UIManager ui)
    {
        if (ui.levelWinPanel is { ActiveSelf: true } && ui.levelWinPanelScript is { } win) CollectWin(win);
        else if (ui.airDropPanel is { ActiveSelf: true } && ui.airDropPanelScript is { } drop) CollectAirDrop(drop);
        else if (ui.RestPanel is { ActiveSelf: true } && ui.RestPanel.GetComponent<RestPanel>() is { } camp) UseCamp(camp);
        else if (ui.mysticEmporiumPanel is { ActiveSelf: true } && ui.mysticEmporiumPanel.GetComponent<MysticEmporiumPanel>() is { } emporium) Shop(emporium);
        else if (ui.generalEventPanel is { ActiveSelf: true } && ui.generalEventPanel.GetComponent<GeneralEvent>() is { } story) PickOption(story);
    }

    void CollectWin(LevelWinPanel win)
    {
        if (ads && win.extraButton?.gameObject.ActiveInHierarchy == true) win.onExtraReward();
        else win.returnButton?.Click();
    }

    void CollectAirDrop(AirDropPanel drop)
    {
        if (ads && drop.extraRewardButton?.gameObject.ActiveInHierarchy == true) drop.OnVideoComplete();
        else drop.returnButton?.Click();
    }

    static void UseCamp(RestPanel camp)
    {
        var core = Game.BattleGames.BattleGameManager.Instance?.playerCore;
        bool hurt = core != null && core.currentHealth < core.maxHealth * HurtShare;
        var order = hurt ? new[] { camp.HealthUpButton, camp.LevelUpButton, camp.AttackUpButton }
            : new[] { camp.ClearButton, camp.LevelUpButton, camp.AttackUpButton, camp.HealthUpButton };
        foreach (var button in order)
            if (button is { Interactable: true } && button.gameObject.ActiveInHierarchy)
            {
                button.Click();
                return;
            }
    }

    static void Shop(MysticEmporiumPanel emporium)
    {
        if (emporium.clearButton is { Interactable: true } clear && clear.gameObject.ActiveInHierarchy) clear.Click();
        foreach (var offer in MysticEmporiumPanel.Offers<TreasureShopItem>(emporium.treasureArea))
            if (offer.treasureData != null && Affordable(offer.price)) offer.buyButton?.Click();
        foreach (var offer in MysticEmporiumPanel.Offers<EquipsShopItem>(emporium.upGradeArea))
            if (offer.equipData != null && offer.equipBuyButton is { Interactable: true } buy && Affordable(offer.price)) buy.Click();
        emporium.nextNodeButton?.Click();
    }

    static bool Affordable(int price) => (MoneyManager.Instance?.money ?? 0) - price >= MoneyKept;


    /// The shown option with the best-looking effects that can be chosen, the first on a tie.
    static void PickOption(GeneralEvent story)
    {
        var step = ShownStep(story);
        Button? best = null;
        double bestScore = double.MinValue;
        for (int j = 0; j < story.optionButtons.Count; j++)
        {
            var button = story.optionButtons[j];
            if (!button.gameObject.ActiveSelf || !button.Interactable) continue;
            double score = step != null && j < step.eventOptions.Count ? Score(step.eventOptions[j]) : 0;
            if (score > bestScore) (best, bestScore) = (button, score);
        }
        best?.Click();
    }

    static EventStep? ShownStep(GeneralEvent story)
    {
        if (story.eventInfo == null) return null;
        foreach (var step in story.eventInfo.eventSteps)
            if (step.content == story.eventContentText?.Text) return step;
        return null;
    }

    /// Gains count for, losses against: money and health by their size, items and treasures by their
    /// number, curses heavily against.
    static double Score(EventOption option)
    {
        double score = 0;
        foreach (var e in option.eventEffects)
            score += e.effectType switch
            {
                EventEffectType.playerMoney => e.Param2Value / 50.0,
                EventEffectType.playerHealth or EventEffectType.activeTankHealth => e.Param2Value / 40.0,
                EventEffectType.TreasureNegative => -2.0 * Math.Max(1, e.Param1Num),
                _ when e.Param2Value < 0 => -1.0,
                _ => Math.Max(1, e.Param1Num),
            };
        return score;
    }
}
