/*
 * Horizontal text placement; Label starts at Center, though the enum's default is Left.
 */
namespace SteelConvoy.Engine;

public enum TextAlign { Left, Center, Right }
