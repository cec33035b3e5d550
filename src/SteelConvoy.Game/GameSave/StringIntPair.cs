namespace SteelConvoy.Game.GameSave;

/// One counter of the save: a catalogue id and its count.
public sealed class StringIntPair
{
    public string key = "";
    public int value;

    public StringIntPair() { }

    public StringIntPair(string key, int value)
    {
        this.key = key;
        this.value = value;
    }
}
