namespace SteelConvoy.Engine;

/// One clip started on one effect source, as the recording backend saw it.
public readonly record struct RecordedPlay(int Source, string Clip, float Volume);
