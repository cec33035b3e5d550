using SteelConvoy.Engine;

namespace SteelConvoy.Game.Panels;

/// What Escape does: closes the topmost pop-up or goes back from the screen on show. Each screen that
/// has a way back adds its panel with the action; a press runs the action of the last added panel that
/// is on show, so panels are added from the bottom up in the order they are drawn.
public sealed class EscapeKey : Behaviour
{
    readonly List<(SceneObject Panel, Action Back)> ways = new();

    public void Add(SceneObject panel, Action back) => ways.Add((panel, back));

    protected override void Update()
    {
        if (!scene.Keyboard.WasPressed(Key.Escape)) return;
        for (int i = ways.Count - 1; i >= 0; i--)
            if (ways[i].Panel.ActiveInHierarchy)
            {
                ways[i].Back();
                return;
            }
    }
}
