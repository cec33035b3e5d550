using SteelConvoy.Engine;

namespace SteelConvoy.Game.Common;

/// One authored pool definition: size copies of a template kept under a tag.
public sealed class Pool
{
    public string tag = "";
    public Template? templateObject;
    public int size;
}
