using SteelConvoy.Engine;

namespace SteelConvoy.Game.Enemies;

/// One authored pool definition: copies of a template kept under a tag.
public sealed class Pool
{
    public string tag = "";
    public Template? templateObject;
    public int size;
}
