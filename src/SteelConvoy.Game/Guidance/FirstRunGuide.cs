using SteelConvoy.Engine;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Guidance;

/// What a new player is shown until they have done it once (kept in the account's meta record, written
/// at once): the tutorial opens by itself as the first run starts, and until the map is first opened a
/// ring pulses round 地图 and a one-line hint beside it says it is the way on.
public sealed class FirstRunGuide : Behaviour
{
    public const string HintText = "点「地图」选择下一站，车队就会出发";
    /// Pulses of the ring per second, and its faintest opacity.
    const float PulseRate = 1.2f, MinAlpha = 0.25f;

    public Button? mapButton;
    /// The ring round the map button and the hint; both shown only while the map was never opened.
    public CanvasGroup? ring;
    public SceneObject? hint;

    float clock;

    static GameBaseData? Meta => GameSaveManager.Instance?.gameSaveData.gameMetaProgressData.gameBaseData;

    protected override void Awake()
    {
        if (mapButton != null) mapButton.OnClick += MapOpened;
    }

    /// The start of a run: the tutorial opens once per account.
    public static void RunStarted()
    {
        var meta = Meta;
        if (meta == null || meta.tutorialSeen) return;
        meta.tutorialSeen = true;
        GameSaveManager.Instance?.SaveMetaData();
        UIManager.Instance?.OpenGuidancePanel();
    }

    public bool ShowsMapHint => Meta is { mapOpened: false };

    void MapOpened()
    {
        if (Meta is not { mapOpened: false } meta) return;
        meta.mapOpened = true;
        GameSaveManager.Instance?.SaveMetaData();
    }

    protected override void Update()
    {
        bool shown = ShowsMapHint;
        if (hint != null && hint.ActiveSelf != shown) hint.SetActive(shown);
        if (ring == null) return;
        if (ring.gameObject.ActiveSelf != shown) ring.gameObject.SetActive(shown);
        if (!shown) return;
        clock += Time.UnscaledDeltaTime;
        float wave = 0.5f + 0.5f * MathF.Cos(clock * PulseRate * 2 * MathF.PI);
        ring.Alpha = MinAlpha + (1 - MinAlpha) * wave;
    }
}
