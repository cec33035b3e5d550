namespace SteelConvoy.Game.Guidance;

/// One page of the tutorial: its picture (a TutorialLook key), title and text.
public sealed class TutorialPage
{
    public string image = "";
    public string title = "";
    public string description = "";
}
