namespace SteelConvoy.Game.Common;

/// A press held down until a threshold, for the details a long press shows: Down starts the timing,
/// Up ends it, and Held reports the one frame the hold reaches the threshold.
public sealed class LongPress
{
    public float pressTime;
    public bool isPressing;
    public float longPressThreshold;

    public LongPress(float threshold) => longPressThreshold = threshold;

    public void Down()
    {
        isPressing = true;
        pressTime = 0;
    }

    public void Up()
    {
        isPressing = false;
        pressTime = 0;
    }

    /// Advances a running press by a frame; true once, when it reaches the threshold.
    public bool Held(float deltaTime)
    {
        if (!isPressing) return false;
        pressTime += deltaTime;
        if (pressTime < longPressThreshold) return false;
        isPressing = false;
        return true;
    }
}
