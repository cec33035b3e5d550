namespace SteelConvoy.Game.Content;

/// One designer-authored catalogue (tanks, enemies, affinities, ...). Every concrete subclass in the
/// game assembly with a public parameterless constructor is picked up by ContentLibrary.LoadAll, so a
/// new catalogue plugs in by existing. It keeps its records after loading; the game reaches it with
/// ContentLibrary.Get&lt;T&gt;().
public abstract class ContentCatalogue
{
    /// Reads the catalogue's file(s) with content.Read and keeps the records.
    protected internal abstract void Load(ContentLibrary content);

    /// Checks values and references to other catalogues, reporting with content.Report. Runs only when
    /// every file was read, so it can rely on every catalogue's records being there.
    protected internal virtual void Validate(ContentLibrary content) { }
}
