namespace SteelConvoy.Game.Guidance;

/// The pictures the tutorial's pages can show; the host draws each from its key.
public static class TutorialLook
{
    public const string Prefix = "tutorial.";
    public const string Map = Prefix + "map";
    public const string Squad = Prefix + "squad";
    public const string Shop = Prefix + "shop";
    public const string Equipment = Prefix + "equipment";
    public const string Affinity = Prefix + "affinity";
    public const string Battle = Prefix + "battle";

    public static readonly IReadOnlyList<string> Pictures = [Map, Squad, Shop, Equipment, Affinity, Battle];
}
