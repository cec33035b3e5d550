using System.Text.Json.Serialization.Metadata;

namespace SteelConvoy.Game.Content;

/// Loads every catalogue of a content folder and collects every report. LoadAll throws one
/// ContentException listing them all; Check returns them for tools that print them.
public sealed class ContentLibrary
{
    readonly List<ContentError> errors = new();
    readonly List<ContentCatalogue> catalogues;
    readonly HashSet<string> filesRead = new(StringComparer.Ordinal);

    ContentLibrary(string directory, IEnumerable<ContentCatalogue> catalogues)
    {
        Directory = directory;
        this.catalogues = new List<ContentCatalogue>(catalogues);
    }

    public string Directory { get; }
    public IReadOnlyList<ContentError> Errors => errors;
    public bool HasErrors => errors.Count > 0;
    /// Distinct files the catalogues asked for, found or not.
    public int FilesChecked => filesRead.Count;
    public IReadOnlyList<ContentCatalogue> Catalogues => catalogues;

    /// Loads and validates every catalogue of the game; throws a ContentException if anything is wrong.
    public static ContentLibrary LoadAll(string? directory = null)
    {
        var content = Check(directory);
        if (content.HasErrors) throw new ContentException(content.errors);
        return content;
    }

    /// Loads and validates the given catalogues (by default every catalogue of the game) from the
    /// folder (by default ContentFolder.Find()) and keeps the reports instead of throwing.
    public static ContentLibrary Check(string? directory = null, IEnumerable<ContentCatalogue>? catalogues = null)
    {
        var content = new ContentLibrary(ContentFolder.Find(directory), catalogues ?? CreateGameCatalogues());
        foreach (var c in content.catalogues) c.Load(content);
        if (!content.HasErrors)
            foreach (var c in content.catalogues) c.Validate(content);
        return content;
    }

    /// A fresh instance of every catalogue type of the game assembly, in name order.
    public static List<ContentCatalogue> CreateGameCatalogues()
    {
        var types = new List<Type>();
        foreach (var t in typeof(ContentCatalogue).Assembly.GetTypes())
        {
            if (!t.IsSubclassOf(typeof(ContentCatalogue)) || t.IsAbstract) continue;
            // A catalogue that cannot be built would be skipped silently, and its file never checked.
            if (t.GetConstructor(Type.EmptyTypes) is not { IsPublic: true })
                throw new InvalidOperationException($"catalogue {t.Name} needs a public parameterless constructor");
            types.Add(t);
        }
        types.Sort((a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        var list = new List<ContentCatalogue>(types.Count);
        foreach (var t in types) list.Add((ContentCatalogue)Activator.CreateInstance(t)!);
        return list;
    }

    /// The loaded catalogue of type T.
    public T Get<T>() where T : ContentCatalogue
    {
        foreach (var c in catalogues) if (c is T t) return t;
        throw new InvalidOperationException($"catalogue {typeof(T).Name} is not loaded");
    }

    /// Reads one file of the folder; on failure reports every problem with it and returns null.
    public T? Read<T>(string fileName, JsonTypeInfo<T> typeInfo) where T : class
    {
        filesRead.Add(fileName);
        return ContentFile.Load(Directory, fileName, typeInfo, errors);
    }

    /// Records a problem with one field of one record of a file.
    public void Report(string fileName, string record, string field, string problem) =>
        errors.Add(new ContentError(ContentFolder.DisplayName(Directory, fileName), record, field, problem));
}
