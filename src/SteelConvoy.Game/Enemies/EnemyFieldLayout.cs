using System.Numerics;

namespace SteelConvoy.Game.Enemies;

/// Where enemies enter and leave the battlefield. The spawn areas and the death area are placed
/// relative to the centre of the battle view (they ride on the convoy with the camera); the attack zone
/// is a circle round the convoy. The camera shows about ViewHalfWidth × ViewHalfHeight world units each
/// side of the centre in a portrait battle; the four spawn areas lie just beyond those edges, so enemies
/// walk in from off screen, and the attack zone reaches about the side edges, so enemies are engaged as
/// they come into view and well before they reach the convoy. The death area lies far behind, beyond
/// the bottom spawn area, and removes enemies left behind by the advancing convoy.
public static class EnemyFieldLayout
{
    public const float ViewHalfWidth = 5.6f;
    public const float ViewHalfHeight = 10f;

    /// Gap between the view edge and the near edge of a spawn area.
    public const float SpawnMargin = 0.5f;
    /// Depth of a spawn area, away from the view.
    public const float SpawnDepth = 1.5f;

    public static readonly Vector2 SpawnUpCenter = new(0, ViewHalfHeight + SpawnMargin + SpawnDepth / 2);
    public static readonly Vector2 SpawnDownCenter = new(0, -(ViewHalfHeight + SpawnMargin + SpawnDepth / 2));
    public static readonly Vector2 SpawnLeftCenter = new(-(ViewHalfWidth + SpawnMargin + SpawnDepth / 2), 0);
    public static readonly Vector2 SpawnRightCenter = new(ViewHalfWidth + SpawnMargin + SpawnDepth / 2, 0);
    /// Top and bottom areas span the view's width; side areas most of its height.
    public static readonly Vector2 SpawnUpDownSize = new(2 * ViewHalfWidth, SpawnDepth);
    public static readonly Vector2 SpawnLeftRightSize = new(SpawnDepth, 1.6f * ViewHalfHeight);

    /// Radius of the turrets' attack zone around the convoy: enemies from the sides step into it after
    /// about a unit of walking, those from the top and bottom after four to five.
    public const float AttackZoneRadius = 6.5f;

    public static readonly Vector2 DeathAreaCenter = new(0, -(ViewHalfHeight + 7f));
    /// Wide enough to catch strays from either side; its top edge lies 2 units below the bottom spawn area.
    public static readonly Vector2 DeathAreaSize = new(8 * ViewHalfWidth, 6f);
}
