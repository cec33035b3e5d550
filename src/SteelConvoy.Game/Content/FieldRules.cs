using System.Collections.Concurrent;
using System.ComponentModel.DataAnnotations;
using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace SteelConvoy.Game.Content;

/// What a record field declares about its values: whether null is allowed (a nullable type), whether it
/// names its record ([Key]), whether it holds a catalogue id ([CatalogueId]), and its [Range] or
/// [Length]. Read once per field.
sealed record FieldRules(bool AllowsNull, bool IsKey, bool IsId, RangeAttribute? Range, LengthAttribute? Length)
{
    /// The rules of a list's entries: present, of the entry type, nothing more.
    public static readonly FieldRules Entry = new(false, false, false, null, null);

    static readonly ConcurrentDictionary<JsonPropertyInfo, FieldRules> Known = new();

    public static FieldRules Of(JsonPropertyInfo field) => Known.GetOrAdd(field, Read);

    static FieldRules Read(JsonPropertyInfo field)
    {
        var member = field.AttributeProvider as MemberInfo;
        bool nullable = Nullable.GetUnderlyingType(field.PropertyType) != null
                        || (!field.PropertyType.IsValueType && member != null && IsNullableReference(member));
        return new FieldRules(nullable, member?.GetCustomAttribute<KeyAttribute>() != null, member?.GetCustomAttribute<CatalogueIdAttribute>() != null,
            member?.GetCustomAttribute<RangeAttribute>(), member?.GetCustomAttribute<LengthAttribute>());
    }

    static bool IsNullableReference(MemberInfo member)
    {
        var context = new NullabilityInfoContext();
        var info = member switch
        {
            FieldInfo f => context.Create(f),
            PropertyInfo p => context.Create(p),
            _ => null,
        };
        return info?.WriteState == NullabilityState.Nullable;
    }
}
