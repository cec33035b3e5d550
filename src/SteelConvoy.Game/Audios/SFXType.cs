namespace SteelConvoy.Game.Audios;

/// A sound's family: at most a few of one family play at once, so a volley cannot drown the rest.
public enum SFXType
{
    Hit = 0,
    Shoot = 1,
    Explosion = 2,
    Skill = 3,
    Footstep = 4,
    UI = 5,
}
