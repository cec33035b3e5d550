namespace SteelConvoy.Engine;

/// Fades a UI subtree (Alpha multiplies every colour below it) and can stop it taking the pointer.
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool BlocksRaycasts { get; set; } = true;
    public bool Interactable { get; set; } = true;

    /// The product of every group's alpha from this object up to the root.
    public static float EffectiveAlpha(SceneObject o)
    {
        float a = 1f;
        for (var t = o.transform; t != null; t = t.Parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g != null) a *= g.Alpha;
        }
        return a;
    }

    /// False when any group above blocks raycasts off.
    public static bool AllowsRaycasts(SceneObject o)
    {
        for (var t = o.transform; t != null; t = t.Parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g != null && !g.BlocksRaycasts) return false;
        }
        return true;
    }

    public static bool AllowsInteraction(SceneObject o)
    {
        for (var t = o.transform; t != null; t = t.Parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g != null && !g.Interactable) return false;
        }
        return true;
    }
}
