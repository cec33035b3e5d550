namespace SteelConvoy.Game.Manager;

/// How a floating text moves: damage numbers drift and shrink, effect texts rise at full size.
public enum TextAnimationType
{
    Damage = 0,
    LevelUp = 1,
}
