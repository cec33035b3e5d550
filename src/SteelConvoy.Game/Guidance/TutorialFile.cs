namespace SteelConvoy.Game.Guidance;

/// The shape of content/tutorial.json: the pages in the order they are read.
public sealed class TutorialFile
{
    public List<TutorialPage> pages = new();
}
