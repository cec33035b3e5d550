using SteelConvoy.Engine;

namespace SteelConvoy.Desktop;

/// Which screen a scene shows, for a crash report: the active panels of each canvas, bottom canvas first.
public static class ShownPanels
{
    public static string Describe(Scene scene)
    {
        var shown = new List<string>();
        foreach (var canvas in scene.Canvases.OrderBy(c => c.SortingOrder))
        {
            if (!canvas.gameObject.ActiveInHierarchy) continue;
            foreach (var child in canvas.transform.Children)
                if (child.gameObject.ActiveSelf) shown.Add(child.gameObject.Name);
        }
        return shown.Count == 0 ? "no panel on show" : string.Join(", ", shown);
    }
}
