namespace SteelConvoy.Engine;

/// A uniform random source.
public interface IRandom
{
    /// An integer in [min, max); returns min when max &lt;= min.
    int Range(int min, int max);

    /// A float in [min, max], both ends included.
    float Range(float min, float max);

    /// A float in [0, 1], both ends included.
    float Value { get; }
}
