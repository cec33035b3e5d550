using SteelConvoy.Engine;
using SteelConvoy.Game.Common;
using SteelConvoy.Game.GameSave;

namespace SteelConvoy.Game.Panels;

/// The battle's clock: ×1, ×2 or ×4 game time and a pause, chosen by the buttons at the top right or
/// by the keys 1, 2, 3, the speed key (S, stepping through them) and the pause key (Space), both
/// rebindable. The speed is the settings' battle speed, so a choice made here is
/// kept for the next battle and written to settings.json; a battle always starts running, and normal
/// time returns once the battle screen is not on show. Interface timings run on unscaled time, so the
/// buttons and notices keep their pace while the battle is fast or paused.
public sealed class BattleSpeed : Behaviour
{
    public const string PauseText = "暂停";
    public const string ResumeText = "继续";

    public GameSettings settings = new();
    /// Where settings.json lives; none keeps the choice for this session only.
    public string? dataFolder;
    public ChoiceButtons? speedChoice;
    public Button? pauseButton;
    /// While it is open the keys leave the clock alone.
    public SceneObject? pauseMenu;

    public bool IsPaused { get; private set; }

    protected override void Start()
    {
        if (speedChoice != null) speedChoice.OnChosen += i => ChooseSpeed(GameSettings.BattleSpeeds[i]);
        if (pauseButton != null) pauseButton.OnClick += TogglePause;
    }

    protected override void OnEnable()
    {
        IsPaused = false;
        Apply();
    }

    protected override void OnDisable()
    {
        IsPaused = false;
        scene.Time.TimeScale = 1f;
    }

    protected override void Update()
    {
        if (pauseMenu != null && pauseMenu.ActiveSelf) return;
        var keys = scene.Keyboard;
        if (keys.WasPressed(settings.KeyFor(KeyBindings.Pause))) TogglePause();
        if (keys.WasPressed(settings.KeyFor(KeyBindings.Speed))) StepSpeed();
        if (keys.WasPressed(Key.Digit1)) ChooseSpeed(GameSettings.BattleSpeeds[0]);
        if (keys.WasPressed(Key.Digit2)) ChooseSpeed(GameSettings.BattleSpeeds[1]);
        if (keys.WasPressed(Key.Digit3)) ChooseSpeed(GameSettings.BattleSpeeds[2]);
    }

    /// Runs the battle at this speed, resuming it if paused; a speed not offered is ignored.
    public void ChooseSpeed(int speed)
    {
        if (Array.IndexOf(GameSettings.BattleSpeeds, speed) < 0) return;
        IsPaused = false;
        if (settings.battleSpeed != speed)
        {
            settings.battleSpeed = speed;
            Store();
        }
        Apply();
    }

    /// The next speed after the one running, from the fastest back to the slowest.
    public void StepSpeed()
    {
        int at = Array.IndexOf(GameSettings.BattleSpeeds, settings.battleSpeed);
        ChooseSpeed(GameSettings.BattleSpeeds[(at + 1) % GameSettings.BattleSpeeds.Length]);
    }

    public void TogglePause() => SetPaused(!IsPaused);

    public void SetPaused(bool paused)
    {
        IsPaused = paused;
        Apply();
    }

    void Apply()
    {
        scene.Time.TimeScale = IsPaused ? 0f : settings.battleSpeed;
        if (speedChoice != null) speedChoice.Chosen = Array.IndexOf(GameSettings.BattleSpeeds, settings.battleSpeed);
        if (pauseButton?.Label != null) pauseButton.Label.Text = IsPaused ? ResumeText : PauseText;
    }

    void Store()
    {
        if (dataFolder == null) return;
        string? problem = SettingsWriter.Write(dataFolder, settings);
        if (problem != null) Log.Warn("settings: " + problem);
    }
}
