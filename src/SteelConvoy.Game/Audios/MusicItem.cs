namespace SteelConvoy.Game.Audios;

/// The background track: its key names the clip to the output, which makes it from the recipe.
public sealed class MusicItem
{
    public string key = "";
    public MusicRecipe clip = new();
}
