using System.Numerics;

namespace SteelConvoy.Game.Scenes;

/// Where the convoy's parts sit, relative to the convoy (which faces up and rolls up the screen). The
/// camera rests below the convoy so the preparation view leaves room for the squad panel; in battle it
/// rises by half its resting size and zooms out, and the battle view is centred on BattleViewCentre.
public static class ConvoyLayout
{
    public const float CameraRestY = -2.5f;
    public const float CameraRestSize = 8f;
    public const float CameraBattleSize = 10f;
    /// The preparation view: zoomed out as far as the battle's, so the flank slots clear the
    /// preparation screen's button columns at both edges of the canvas.
    public const float CameraPreparationSize = CameraBattleSize;
    /// The preparation view sits this much higher, so the reserve tray keeps its place just above
    /// the shop.
    public const float CameraPreparationRise = 0.5f;
    public static readonly Vector2 BattleViewCentre = new(0, CameraRestY + CameraRestSize * 0.5f);

    public const float CoreSize = 1.7f;
    public const float SlotSize = 1.45f;

    /// The eleven battle-slot frames: an inner ring round the core, then the flanks and the tail.
    /// A run starts with the first three open.
    public static readonly Vector2[] BattleSlots =
    [
        new(0, 1.9f), new(-1.65f, 0.95f), new(1.65f, 0.95f),
        new(-1.65f, -0.95f), new(1.65f, -0.95f), new(0, -1.9f),
        new(-3.3f, 1f), new(3.3f, 1f), new(-3.3f, -1f), new(3.3f, -1f),
        new(0, -3.5f),
    ];

    /// The reserve tray: four slots, then the sell bin at its right end.
    public const float ReserveY = -5.6f;
    public static readonly Vector2[] ReserveSlots = [new(-3.35f, 0), new(-1.75f, 0), new(-0.15f, 0), new(1.45f, 0)];
    public static readonly Vector2 ReserveBaySize = new(8.4f, 1.9f);
    public static readonly Vector2 BinPosition = new(3.2f, 0);
    public const float BinSize = 1.45f;

    /// Fire-support shells rise from a strip behind the core.
    public static readonly Vector2 FireSupportCentre = new(0, -2.8f);
    public static readonly Vector2 FireSupportSize = new(6f, 0.8f);
}
