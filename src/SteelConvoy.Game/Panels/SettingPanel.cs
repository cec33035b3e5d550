using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;
using SteelConvoy.Game.Manager;

namespace SteelConvoy.Game.Panels;

/// The settings: music and effect volume, heard at once as the sliders move; the window's size and
/// full screen, handed to the window at once; the speed battles start at; and the save buttons. The
/// choices are written to settings.json when the panel closes.
public sealed class SettingPanel : Behaviour
{
    public const string CloudUnavailableText = "云存档暂未开放，请稍后再试";
    public const string SavedText = "游戏已保存";
    public const string NotStoredText = "设置未能保存到文件，本次游戏内仍然有效";
    public const string DownloadQuestion = "下载云存档会替换本机的存档，进行中的这一局将被云端的存档取代。确定下载？";
    public const string DownloadText = "下载";

    /// The window sizes offered, smallest first.
    public static readonly Vector2Int[] WindowSizes = [new(450, 800), new(540, 960), new(720, 1280)];

    public Button? closeButton;
    /// Upload to and download from the cloud copy, and the local save.
    public Button? SaveButton;
    public Button? SyncSaveButton;
    public Button? SaveLocalButton;
    public Slider? musicSlider;
    public Slider? sfxSlider;
    public Label? musicValueText;
    public Label? sfxValueText;
    public ChoiceButtons? windowSizeChoice;
    public Toggle? fullScreenToggle;
    public ChoiceButtons? battleSpeedChoice;
    public Toggle? reduceFlashingToggle;
    public ChoiceButtons? textScaleChoice;
    /// One per rebindable action, in the order of KeyBindings.Actions.
    public Button[] keyButtons = [];
    public const string PressAKeyText = "请按键";

    public GameSettings settings = new();
    /// Where settings.json lives; none keeps the choices for this session only.
    public string? dataFolder;
    public IGameWindow? window;

    bool changed;

    /// The action whose key the next press sets, or -1; the press that chose the action is not taken.
    int listeningFor = -1;
    bool listening;

    protected override void Start()
    {
        ShowSettings();
        Bind(closeButton, () => UIManager.Instance?.CloseSettingPanel());
        Bind(SaveButton, () => WithCloud(saves => saves.SaveDataToTapTapCloud()));
        Bind(SyncSaveButton, () => WithCloud(_ => AskDownload()));
        Bind(SaveLocalButton, SaveLocal);
        if (musicSlider != null) musicSlider.OnValueChanged += SetMusicVolume;
        if (sfxSlider != null) sfxSlider.OnValueChanged += SetSfxVolume;
        if (fullScreenToggle != null) fullScreenToggle.OnValueChanged += SetFullScreen;
        if (windowSizeChoice != null) windowSizeChoice.OnChosen += SetWindowSize;
        if (battleSpeedChoice != null) battleSpeedChoice.OnChosen += i => Change(() => settings.battleSpeed = GameSettings.BattleSpeeds[i]);
        if (reduceFlashingToggle != null) reduceFlashingToggle.OnValueChanged += on => Change(() => settings.reduceFlashing = on);
        if (textScaleChoice != null) textScaleChoice.OnChosen += i => Change(() => settings.uiTextScale = GameSettings.TextScales[i]);
        for (int i = 0; i < keyButtons.Length; i++)
        {
            int action = i;
            Bind(keyButtons[i], () => ListenForKey(action));
        }
    }

    void ListenForKey(int action)
    {
        listeningFor = action;
        listening = false;
        ShowKeys();
    }

    protected override void Update()
    {
        if (listeningFor < 0) return;
        if (!listening)
        {
            listening = true;
            return;
        }
        foreach (var key in Enum.GetValues<Key>())
            if (scene.Keyboard.WasPressed(key))
            {
                var action = KeyBindings.Actions[listeningFor].Action;
                listeningFor = -1;
                Change(() => settings.Bind(action, key));
                ShowKeys();
                return;
            }
    }

    void ShowKeys()
    {
        for (int i = 0; i < keyButtons.Length && i < KeyBindings.Actions.Length; i++)
        {
            var (action, caption, _) = KeyBindings.Actions[i];
            if (keyButtons[i].Label != null)
                keyButtons[i].Label!.Text = caption + "\n" + (i == listeningFor ? PressAKeyText : settings.KeyFor(action).ToString());
        }
    }

    // The battle's speed buttons change the same settings; show them as they stand now.
    protected override void OnEnable() => ShowSettings();

    protected override void OnDisable()
    {
        if (changed) Store();
    }

    static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick += action;
        button.OnClick += () => AudioManager.Instance?.PlaySFX(SoundKeys.ButtonClick1);
    }

    /// The controls as the settings stand; no control reports a change while it is set.
    void ShowSettings()
    {
        if (musicSlider != null) musicSlider.Value = settings.musicVolume;
        if (sfxSlider != null) sfxSlider.Value = settings.sfxVolume;
        ShowVolumes();
        if (fullScreenToggle != null) fullScreenToggle.IsOn = settings.fullScreen;
        if (windowSizeChoice != null) windowSizeChoice.Chosen = Array.IndexOf(WindowSizes, new Vector2Int(settings.windowWidth, settings.windowHeight));
        if (battleSpeedChoice != null) battleSpeedChoice.Chosen = Array.IndexOf(GameSettings.BattleSpeeds, settings.battleSpeed);
        if (reduceFlashingToggle != null) reduceFlashingToggle.IsOn = settings.reduceFlashing;
        if (textScaleChoice != null) textScaleChoice.Chosen = Array.IndexOf(GameSettings.TextScales, settings.uiTextScale);
        ShowKeys();
    }

    void ShowVolumes()
    {
        if (musicValueText != null) musicValueText.Text = Percent(settings.musicVolume);
        if (sfxValueText != null) sfxValueText.Text = Percent(settings.sfxVolume);
    }

    static string Percent(float volume) => $"{(int)MathF.Round(volume * 100)}%";

    /// Volumes move in whole percent, so the file holds the number the panel shows.
    static float WholePercent(float volume) => MathF.Round(volume * 100) / 100;

    void SetMusicVolume(float volume) => Change(() =>
    {
        volume = WholePercent(volume);
        settings.musicVolume = volume;
        if (BGMManager.Instance != null) BGMManager.Instance.musicVolume = volume;
        ShowVolumes();
    });

    void SetSfxVolume(float volume) => Change(() =>
    {
        volume = WholePercent(volume);
        settings.sfxVolume = volume;
        if (AudioManager.Instance != null) AudioManager.Instance.sfxVolume = volume;
        ShowVolumes();
    });

    void SetFullScreen(bool on) => Change(() =>
    {
        settings.fullScreen = on;
        ApplyWindow();
    });

    void SetWindowSize(int option) => Change(() =>
    {
        settings.windowWidth = WindowSizes[option].x;
        settings.windowHeight = WindowSizes[option].y;
        ApplyWindow();
    });

    void ApplyWindow() => window?.Apply(settings.windowWidth, settings.windowHeight, settings.fullScreen);

    void Change(Action apply)
    {
        apply();
        changed = true;
    }

    void Store()
    {
        changed = false;
        if (dataFolder == null) return;
        string? problem = SettingsWriter.Write(dataFolder, settings);
        if (problem == null) return;
        Log.Warn("settings: " + problem);
        NotificationManager.Instance?.ShowNotification(NotStoredText);
    }

    /// Without a cloud (no data folder or no account service) the player is told so.
    static void WithCloud(Action<GameSaveManager> transfer)
    {
        var saves = GameSaveManager.Instance;
        if (saves?.cloud != null) transfer(saves);
        else NotificationManager.Instance?.ShowNotification(CloudUnavailableText);
    }

    /// The settings open only within a run, so a download always replaces a run in progress: it asks first.
    public static void AskDownload()
    {
        var dialog = ConfirmDialog.Instance;
        if (dialog == null) GameSaveManager.Instance?.GetSaveFromTapTapToFile();
        else dialog.Ask(DownloadQuestion, DownloadText, () => GameSaveManager.Instance?.GetSaveFromTapTapToFile());
    }

    static void SaveLocal()
    {
        var saves = GameSaveManager.Instance;
        if (saves != null && saves.SaveGameData(false)) NotificationManager.Instance?.ShowNotification(SavedText);
    }
}
