namespace SteelConvoy.Game.Scenes;

/// The parts of the game scene; the game builds them all, a test only the slice it exercises. The
/// run-wide managers (configuration, audio, notifications, skills, treasures) are always there.
[Flags]
public enum SceneParts
{
    None = 0,
    /// The mover carrying the core, the slots, the reserve, the camera, the attack zone and the death area.
    Convoy = 1 << 0,
    /// The pools of projectiles and hit effects.
    Projectiles = 1 << 1,
    /// The pool of floating texts.
    Texts = 1 << 2,
    /// The three enemy pools and the wave spawner.
    Enemies = 1 << 3,
    /// The affinity manager (riding with the convoy when there is one).
    Affinities = 1 << 4,
    /// The battle manager, the squad in its slots and the first node (the map's first row, or a lone
    /// node without the interface); needs the convoy.
    Battle = 1 << 5,
    /// The screens, the run map's view and the screen flow's manager; needs the convoy.
    Interface = 1 << 6,
    /// The scrolling battle ground; needs the convoy.
    Ground = 1 << 7,
    All = Convoy | Projectiles | Texts | Enemies | Affinities | Battle | Interface | Ground,
}
