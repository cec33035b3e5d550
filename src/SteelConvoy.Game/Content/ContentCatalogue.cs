namespace SteelConvoy.Game.Content;

/// One designer-authored catalogue (tanks, enemies, affinities, ...). Every concrete subclass in the
/// game assembly with a public parameterless constructor is picked up by ContentLibrary.LoadAll, so a
/// new catalogue plugs in by existing. It keeps its records after loading; the game reaches it with
/// ContentLibrary.Get&lt;T&gt;().
///
/// A new catalogue needs little code of its own:
/// - the file's shape as plain records with public fields, and a context for it built on the shared
///   options (see ContentJson); Load reads it with content.Read;
/// - the rules of single fields declared on the fields, checked before the file is read (see
///   ContentShapeCheck): [JsonRequired] for a field with no sound default, [Key] on the field that names
///   a record in reports, [Range(min, max)] on numbers, [Length(min, max)] on texts and lists; a nullable
///   type where null is allowed. Say why a bound is what it is in a comment beside it;
/// - Validate for what spans fields, records or catalogues (unique IDs, references, tier chains).
public abstract class ContentCatalogue
{
    /// Reads the catalogue's file(s) with content.Read and keeps the records.
    protected internal abstract void Load(ContentLibrary content);

    /// Checks values and references to other catalogues, reporting with content.Report. Runs only when
    /// every file was read, so it can rely on every catalogue's records being there.
    protected internal virtual void Validate(ContentLibrary content) { }
}
