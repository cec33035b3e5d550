using SteelConvoy.Engine;

namespace SteelConvoy.Game.Panels;

/// A row of buttons of which one is chosen at a time, shown in the chosen colours; a click chooses.
public sealed class ChoiceButtons : Behaviour
{
    public List<Button> options = new();
    public Color chosenFace, chosenText, idleFace, idleText;

    int chosen = -1;

    /// A click on another option than the chosen one.
    public event Action<int>? OnChosen;

    /// The chosen option, -1 for none. Setting it changes the look only.
    public int Chosen
    {
        get => chosen;
        set
        {
            chosen = value;
            for (int i = 0; i < options.Count; i++)
            {
                bool on = i == chosen;
                var face = options[i].GetComponent<Image>();
                if (face != null) face.Color = on ? chosenFace : idleFace;
                if (options[i].Label != null) options[i].Label!.Color = on ? chosenText : idleText;
            }
        }
    }

    protected override void Awake()
    {
        for (int i = 0; i < options.Count; i++)
        {
            int option = i;
            options[i].OnClick += () => Choose(option);
        }
        Chosen = chosen;
    }

    void Choose(int option)
    {
        if (option == chosen) return;
        Chosen = option;
        OnChosen?.Invoke(option);
    }
}
