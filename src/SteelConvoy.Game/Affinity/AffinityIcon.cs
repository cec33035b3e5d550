using System.Numerics;
using System.Text;
using SteelConvoy.Engine;
using SteelConvoy.Game.BattleGames;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.Manager;
using SteelConvoy.Game.Stats;
using SteelConvoy.Game.TankSlot;

namespace SteelConvoy.Game.Affinity;

/// One family on the affinity panel: its symbol and count, a long press that explains the family and
/// highlights its tanks, and a pulse when the family's effect fires.
public sealed class AffinityIcon : Behaviour, IPointerDownHandler, IPointerUpHandler, IFocusTarget, IDetailsTarget
{
    public Image? affinityImg;
    public Label? countText;
    public AffinityType affinityType;
    public Color color = Color.White;
    /// The family's count from the last affinity update.
    public int activeAffinityCount;
    public readonly LongPress press = new(0.5f);
    public float scaleMin = 1f;
    public float scaleMax = 2f;
    public float duration = 0.2f;

    // The running pulse, advanced in Update rather than by a sequence so that a pulse in battle
    // allocates nothing: steps still to go (each a grow or a shrink), time into the current step and
    // the scale it started from.
    int pulseSteps;
    float pulseElapsed;
    Vector2 pulseFrom;

    /// Shows the family with its symbol, tint and count.
    public void showAffinity(AffinityType type, string sprite, int count, Color tint)
    {
        affinityType = type;
        activeAffinityCount = count;
        color = tint;
        if (affinityImg != null)
        {
            affinityImg.Sprite = sprite;
            affinityImg.Color = tint;
        }
        if (countText != null) countText.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        gameObject.SetActive(true);
    }

    public void OnPointerDown(PointerEventData e) => press.Down();

    public void OnPointerUp(PointerEventData e)
    {
        press.Up();
        HideHighLights();
        HideDetails();
    }

    protected override void Update()
    {
        if (pulseSteps > 0) AdvancePulse(Time.DeltaTime);
        if (!press.Held(Time.DeltaTime)) return;
        ShowHighLight();
        ShowDetails();
    }

    // A hidden icon may come back for another family: it must not come back mid-pulse or enlarged.
    protected override void OnDisable()
    {
        if (pulseSteps == 0) return;
        pulseSteps = 0;
        SetScale(scaleMin);
    }

    /// Frames every battle and reserve tank of the family.
    public void ShowHighLight()
    {
        var battle = BattleGameManager.Instance?.GetBattleTankStatsList();
        if (battle != null) ShowFamily(battle);
        var reserve = BattleInventory.Instance?.GetInventoryTanksStats();
        if (reserve != null) ShowFamily(reserve);
    }

    void ShowFamily(List<CharacterStats> tanks)
    {
        foreach (var tank in tanks)
            if (tank != null && tank.baseStats.affinityType.Contains(affinityType)) tank.ShowHighLight();
    }

    // Keyboard play: Enter on it opens its details, as a long press does.
    public bool Focusable => true;
    public Rect FocusRect => GetComponent<RectTransform>()?.WorldRect ?? default;
    public void PressByKey() => ShowDetails();

    public void ShowDetails() => UIManager.Instance?.ShowDescriptionPanel(affinityType.ToDescriptionString(), GetDescription());

    static void HideHighLights() => BattleGameManager.Instance?.DisableTankHighLight();

    static void HideDetails() => UIManager.Instance?.HideDescriptionPanel();

    /// One line per tier in ascending requirement: green when the count reaches it, grey otherwise.
    public string GetDescription()
    {
        var tiers = AffinityManager.Instance?.GetAffinityData(affinityType) ?? new List<AffinityData>();
        return Describe(tiers, activeAffinityCount);
    }

    internal static string Describe(List<AffinityData> tiers, int count)
    {
        var sorted = new List<AffinityData>(tiers);
        // A stable sort keeps catalogue order between tiers of equal requirement.
        for (int i = 1; i < sorted.Count; i++)
        {
            var t = sorted[i];
            int j = i - 1;
            while (j >= 0 && sorted[j].requiredCharacters > t.requiredCharacters) { sorted[j + 1] = sorted[j]; j--; }
            sorted[j + 1] = t;
        }
        var text = new StringBuilder();
        foreach (var tier in sorted)
        {
            text.Append(count >= tier.requiredCharacters ? "<color=green>" : "<color=#A4B0BE>");
            text.Append(tier.requiredCharacters.ToString(System.Globalization.CultureInfo.InvariantCulture));
            text.Append(" - ").Append(tier.description).Append("\n</color>");
        }
        return text.ToString();
    }

    public void PlayScaleTwice() => PlayScaleTimes(2);

    /// Grows to scaleMax and back to scaleMin the given number of times, restarting a running pulse
    /// from the icon's current scale.
    public void PlayScaleTimes(int times)
    {
        pulseSteps = gameObject.ActiveInHierarchy ? 2 * Math.Max(times, 0) : 0;
        BeginPulseStep();
    }

    void BeginPulseStep()
    {
        pulseElapsed = 0;
        pulseFrom = new Vector2(transform.LocalScale.X, transform.LocalScale.Y);
    }

    // A pulse starts with an even number of steps: even counts grow to scaleMax, odd ones shrink back,
    // so every pulse ends at scaleMin.
    void AdvancePulse(float dt)
    {
        float target = pulseSteps % 2 == 0 ? scaleMax : scaleMin;
        pulseElapsed += dt;
        if (pulseElapsed < duration)
        {
            float k = pulseElapsed / duration;
            transform.LocalScale = new Vector3(pulseFrom.X + (target - pulseFrom.X) * k, pulseFrom.Y + (target - pulseFrom.Y) * k, 1f);
            return;
        }
        SetScale(target);
        if (--pulseSteps > 0) BeginPulseStep();
    }

    void SetScale(float scale) => transform.LocalScale = new Vector3(scale, scale, 1f);
}
