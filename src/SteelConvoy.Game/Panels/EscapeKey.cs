using SteelConvoy.Engine;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Panels;

/// What the back key (Escape unless rebound) does: closes the topmost pop-up or goes back from the screen on show. Each screen that
/// has a way back adds its panel with the action; a press runs the action of the last added panel that
/// is on show, so panels are added from the bottom up in the order they are drawn.
public sealed class EscapeKey : Behaviour
{
    readonly List<(SceneObject Panel, Action Back)> ways = new();
    /// Where the back key is bound (KeyBindings.Back; Escape by default).
    public GameSettings settings = new();

    public void Add(SceneObject panel, Action back) => ways.Add((panel, back));

    protected override void Update()
    {
        if (!scene.Keyboard.WasPressed(settings.KeyFor(KeyBindings.Back))) return;
        for (int i = ways.Count - 1; i >= 0; i--)
            if (ways[i].Panel.ActiveInHierarchy)
            {
                ways[i].Back();
                return;
            }
    }
}
