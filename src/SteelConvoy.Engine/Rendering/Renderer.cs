namespace SteelConvoy.Engine;

/// Something the host draws in world space, ordered by sorting layer, then order, then creation.
public abstract class Renderer : Behaviour
{
    static long nextSerial;

    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }
    /// Creation order, the last tie-breaker of drawing order.
    public long Serial { get; } = Interlocked.Increment(ref nextSerial);

    /// Drawn this frame: enabled on an active object.
    public bool IsVisible => IsActiveAndEnabled;
}
