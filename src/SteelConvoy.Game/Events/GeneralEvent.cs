using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Codex;

namespace SteelConvoy.Game.Events;

/// The event card: the event's picture, title and story, and one button per option of the shown step.
/// An option that would cost more money than the player has is shown disabled, saying why.
public sealed class GeneralEvent : Behaviour
{
    public const string ShortOfMoneyText = "金币不足";

    public EventInfo? eventInfo;
    public Image? eventImage;
    public Label? eventNameText;
    public Label? eventContentText;
    /// One per option a step can show, top down; options beyond them are not shown.
    public List<Button> optionButtons = new();
    /// The colour of the line that says why an option is disabled.
    public Color warningColor = Color.Red;

    public void SetEvent(EventInfo info)
    {
        eventInfo = info;
        DiscoveryBook.Mark(CodexKind.Event, info.eventID);
        ShowEvent();
    }

    public void ShowEvent()
    {
        if (eventInfo == null) return;
        if (eventNameText != null) eventNameText.Text = eventInfo.eventName;
        if (eventContentText != null) eventContentText.Text = eventInfo.eventSteps.Count > 0 ? eventInfo.eventSteps[0].content : "";
        if (eventImage != null) eventImage.Sprite = EventLook.Key(eventInfo.eventImage);
        showEventStepInfo(0);
    }

    public void showEventStepInfo(int stepIndex)
    {
        SetOptionButtonInactive();
        if (eventInfo == null || stepIndex >= eventInfo.eventSteps.Count) return;
        var step = eventInfo.eventSteps[stepIndex];
        if (eventContentText != null) eventContentText.Text = step.content;
        for (int j = 0; j < step.eventOptions.Count && j < optionButtons.Count; j++)
        {
            var button = optionButtons[j];
            var option = step.eventOptions[j];
            var effects = new List<EventEffect>(option.eventEffects.Count);
            foreach (var e in option.eventEffects) effects.Add(new EventEffect(e));
            bool shortOfMoney = CheckMoneyCondition(effects);
            button.gameObject.SetActive(true);
            button.Interactable = !shortOfMoney;
            if (button.Label != null)
                button.Label.Text = shortOfMoney ? option.optionText + "\n<color=" + warningColor.ToHex() + ">" + ShortOfMoneyText + "</color>" : option.optionText;
            button.OnClick += () => Choose(effects);
            if (shortOfMoney) button.OnRefused += () => RefusalNotice.Refuse(button, ShortOfMoneyText);
        }
    }

    // The buttons are cleared first, so a second click in the same frame cannot apply the option twice.
    void Choose(List<EventEffect> effects)
    {
        SetOptionButtonInactive();
        AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
        EventManager.Instance?.doEventEffects(effects);
    }

    /// True when a money effect would cost more than the money at hand.
    public static bool CheckMoneyCondition(List<EventEffect> effects)
    {
        int money = MoneyManager.Instance?.money ?? 0;
        foreach (var e in effects)
            if (e.effectType == EventEffectType.playerMoney && money < -e.Param2Value) return true;
        return false;
    }

    /// Every option button loses its click actions and is hidden.
    public void SetOptionButtonInactive()
    {
        foreach (var button in optionButtons)
        {
            button.RemoveAllListeners();
            button.gameObject.SetActive(false);
        }
    }
}
