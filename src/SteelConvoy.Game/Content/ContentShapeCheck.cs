using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace SteelConvoy.Game.Content;

/// Checks a parsed catalogue file against the records it is read into, before it is read, and reports
/// every problem by record (the value of its [Key] field, or its place in the list) and field:
/// - a field marked [JsonRequired] that is missing, a field the record does not have, a key given twice
///   in one object;
/// - null where the field's type does not allow it, a value of the wrong kind;
/// - an enum value that is not exactly one of its names (no other case, no lists of names, no numbers);
/// - a fraction or a number beyond 32 bits for a whole number, a number too large to be held for a
///   fractional one;
/// - the field's [Range] (numbers) and [Length] (characters of a text, entries of a list), and the id
///   rule for a [CatalogueId] text;
/// - for an entry of several kinds ([JsonPolymorphic]), a missing or unknown kind, and a field that
///   belongs to another kind, with the kind that has it.
sealed class ContentShapeCheck
{
    public delegate void Reporter(string record, string field, string problem);

    readonly JsonSerializerOptions options;
    readonly Reporter report;

    ContentShapeCheck(JsonSerializerOptions options, Reporter report)
    {
        this.options = options;
        this.report = report;
    }

    /// Checks a document whose root is an object against the file's record type.
    public static void Check(JsonElement root, JsonTypeInfo file, Reporter report) =>
        new ContentShapeCheck(file.Options, report).Object(root, file, "", "");

    void Object(JsonElement value, JsonTypeInfo type, string record, string path, Kinds? kinds = null)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in value.EnumerateObject())
        {
            string at = Join(path, ContentText.Prefix(property.Name));
            if (!seen.Add(property.Name)) { report(record, at, "is given twice"); continue; }
            if (kinds != null && property.Name == kinds.Field) continue;
            var field = Field(type, property.Name);
            if (field == null) { report(record, at, kinds?.NotAField(property.Name, type) ?? "is not a field here"); continue; }
            Value(property.Value, field.PropertyType, FieldRules.Of(field), record, at);
        }
        foreach (var field in type.Properties)
            if (field.IsRequired && !seen.Contains(field.Name))
                report(record, Join(path, field.Name), kinds == null ? "is missing" : $"is missing; the {kinds.Name(type)} kind needs it");
    }

    /// An entry that names its kind in one of its fields: the kind's fields are checked.
    void KindedObject(JsonElement value, Kinds kinds, string record, string path)
    {
        string at = Join(path, kinds.Field);
        if (!value.TryGetProperty(kinds.Field, out var name)) { report(record, at, "is missing; one of " + kinds.Names); return; }
        var kind = name.ValueKind == JsonValueKind.String ? kinds.Find(name.GetString()!) : null;
        if (kind == null) { report(record, at, $"{Describe(name)} is not one of {kinds.Names}"); return; }
        Object(value, kind, record, path, kinds);
    }

    /// The kinds of a [JsonPolymorphic] entry type, by the names the file gives them.
    sealed class Kinds
    {
        readonly List<(string Name, JsonTypeInfo Type)> all = new();

        public Kinds(JsonTypeInfo baseType)
        {
            var polymorphism = baseType.PolymorphismOptions!;
            Field = polymorphism.TypeDiscriminatorPropertyName;
            foreach (var derived in polymorphism.DerivedTypes)
                all.Add((derived.TypeDiscriminator?.ToString() ?? derived.DerivedType.Name, baseType.Options.GetTypeInfo(derived.DerivedType)));
            Names = string.Join(", ", all.Select(k => k.Name));
        }

        public string Field { get; }
        public string Names { get; }

        public JsonTypeInfo? Find(string name) => all.Find(k => k.Name == name).Type;

        public string Name(JsonTypeInfo type) => all.Find(k => k.Type == type).Name;

        public string NotAField(string field, JsonTypeInfo kind)
        {
            foreach (var (name, type) in all)
                if (ContentShapeCheck.Field(type, field) != null) return $"is a field of the {name} kind, not of {Name(kind)}";
            return "is not a field of any kind";
        }
    }

    void Value(JsonElement value, Type type, FieldRules rules, string record, string at)
    {
        if (value.ValueKind == JsonValueKind.Null)
        {
            if (!rules.AllowsNull) report(record, at, "is null");
            return;
        }
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsEnum) { EnumName(value, type, record, at); return; }
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.String: Text(value, rules, record, at); return;
            case TypeCode.Boolean:
                if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) Expected(value, "true or false", record, at);
                return;
            case TypeCode.Int32: WholeNumber(value, rules, record, at); return;
            case TypeCode.Single: Number(value, rules, record, at); return;
        }
        var info = options.GetTypeInfo(type);
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object:
                if (value.ValueKind != JsonValueKind.Object) Expected(value, "an object", record, at);
                else if (info.PolymorphismOptions != null) KindedObject(value, new Kinds(info), record, at);
                // A keyed record outside any other is reported as a record of its own; one inside another
                // is a field of the record it belongs to.
                else if (record.Length == 0 && KeyField(info) is { } key) Object(value, info, KeyValue(value, key) ?? at, "");
                else Object(value, info, record, at);
                return;
            case JsonTypeInfoKind.Enumerable:
                if (value.ValueKind != JsonValueKind.Array) Expected(value, "a list", record, at);
                else List(value, info, rules, record, at);
                return;
        }
        throw new NotSupportedException($"content fields of type {type.Name} are not checked; add the kind to {nameof(ContentShapeCheck)}");
    }

    void List(JsonElement value, JsonTypeInfo list, FieldRules rules, string record, string at)
    {
        int count = value.GetArrayLength();
        if (rules.Length is { } length)
        {
            if (count < length.MinimumLength)
                Report(record, at, length.MinimumLength == 1 ? "is empty" : $"has {count} entries; it needs at least {length.MinimumLength}", length.ErrorMessage);
            else if (count > length.MaximumLength)
                Report(record, at, $"has {count} entries; at most {length.MaximumLength}", length.ErrorMessage);
        }
        int i = 0;
        foreach (var entry in value.EnumerateArray()) Value(entry, list.ElementType!, FieldRules.Entry, record, at + "[" + i++ + "]");
    }

    void EnumName(JsonElement value, Type type, string record, string at)
    {
        var names = Enum.GetNames(type);
        if (value.ValueKind == JsonValueKind.String && Array.IndexOf(names, value.GetString()) >= 0) return;
        string choices = Choices(names);
        if (value.ValueKind == JsonValueKind.String) report(record, at, $"{ContentText.Quote(value.GetString()!)} is not one of {choices}");
        else Expected(value, "one of " + choices, record, at);
    }

    void Text(JsonElement value, FieldRules rules, string record, string at)
    {
        if (value.ValueKind != JsonValueKind.String) { Expected(value, "a text", record, at); return; }
        string text = value.GetString()!;
        if (rules.IsId && CatalogueId.Problem(text) is string id) { report(record, at, id); return; }
        if (rules.Length is not { } length) return;
        if (length.MinimumLength > 0 && !text.Any(c => !char.IsWhiteSpace(c) && !char.IsControl(c))) Report(record, at, "is empty", length.ErrorMessage);
        else if (FirstControl(text) is int control)
            report(record, at, $"holds the control character U+{control:X4}; a shown text holds letters and line breaks");
        else if (text.Length > length.MaximumLength)
            Report(record, at, $"is {text.Length} characters long; at most {length.MaximumLength}", length.ErrorMessage);
    }

    void WholeNumber(JsonElement value, FieldRules rules, string record, string at)
    {
        if (value.ValueKind != JsonValueKind.Number) { Expected(value, "a whole number", record, at); return; }
        if (!value.TryGetInt32(out int number))
        {
            bool huge = value.TryGetDouble(out double d) && Math.Abs(d) > int.MaxValue;
            report(record, at, $"is {Raw(value)}; {(huge ? "too large for a whole number" : "expected a whole number")}");
            return;
        }
        InRange(number, value, rules, record, at);
    }

    void Number(JsonElement value, FieldRules rules, string record, string at)
    {
        if (value.ValueKind != JsonValueKind.Number) { Expected(value, "a number", record, at); return; }
        // A value past the float range reads as infinity, and every sum and comparison with it goes wrong.
        if (!value.TryGetDouble(out double number) || !float.IsFinite((float)number))
        {
            report(record, at, $"is {Raw(value)}; too large for a number of the game");
            return;
        }
        InRange(number, value, rules, record, at);
    }

    void InRange(double number, JsonElement value, FieldRules rules, string record, string at)
    {
        if (rules.Range is not { } range) return;
        double min = Convert.ToDouble(range.Minimum, CultureInfo.InvariantCulture);
        double max = Convert.ToDouble(range.Maximum, CultureInfo.InvariantCulture);
        bool low = range.MinimumIsExclusive ? number <= min : number < min;
        bool high = range.MaximumIsExclusive ? number >= max : number > max;
        if (!low && !high) return;
        string bounds = range.MinimumIsExclusive ? $"above {Show(min)} and at most {Show(max)}" : $"from {Show(min)} to {Show(max)}";
        Report(record, at, $"is {Raw(value)}; it must be {bounds}", range.ErrorMessage);
    }

    void Expected(JsonElement value, string expected, string record, string at) =>
        report(record, at, $"is {Describe(value)}; expected {expected}");

    void Report(string record, string at, string problem, string? reason) =>
        report(record, at, reason == null ? problem : problem + "; " + reason);

    // A field the record ignores ([JsonIgnore]) is listed without a setter; it is not one a file may give.
    static JsonPropertyInfo? Field(JsonTypeInfo type, string name)
    {
        foreach (var field in type.Properties) if (field.Name == name && field.Set != null) return field;
        return null;
    }

    static JsonPropertyInfo? KeyField(JsonTypeInfo record)
    {
        foreach (var field in record.Properties) if (FieldRules.Of(field).IsKey) return field;
        return null;
    }

    static string? KeyValue(JsonElement entry, JsonPropertyInfo key) =>
        entry.TryGetProperty(key.Name, out var value) && value.ValueKind == JsonValueKind.String
        && !string.IsNullOrWhiteSpace(value.GetString()) ? ContentText.Prefix(value.GetString()!) : null;

    // A report stays one readable line: a long list of names ends in an ellipsis.
    const int MaxChoices = 240;

    static string Choices(string[] names)
    {
        string all = string.Join(", ", names);
        return all.Length <= MaxChoices ? all : all[..all.LastIndexOf(", ", MaxChoices, StringComparison.Ordinal)] + ", …";
    }

    // Line breaks are how a long text is laid out; any other control character shows as a box.
    static int? FirstControl(string text)
    {
        foreach (char c in text)
            if (char.IsControl(c) && c != '\n') return c;
        return null;
    }

    static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    static string Raw(JsonElement value) => ContentText.Prefix(value.GetRawText());

    static string Show(double bound) => bound.ToString(CultureInfo.InvariantCulture);

    static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => ContentText.Quote(value.GetString()!),
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => Raw(value),
    };
}
