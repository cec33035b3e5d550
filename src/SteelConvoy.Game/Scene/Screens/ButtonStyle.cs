using SteelConvoy.Engine;

namespace SteelConvoy.Game.Scenes.Screens;

/// How one kind of button looks: its face, caption and outline.
public sealed record ButtonStyle(Color Face, Color Text, float FontSize, float CornerRadius, Color Border = default, float BorderWidth = 0);
