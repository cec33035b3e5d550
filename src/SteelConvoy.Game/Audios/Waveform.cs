namespace SteelConvoy.Game.Audios;

/// The shape of a synthesised tone, from soft to buzzing.
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
