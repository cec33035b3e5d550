using System.Text;
using System.Text.Json;

namespace SteelConvoy.Game.Content;

/// Where in a document its syntax breaks, as a path ("$.tanks[3]"): the parser tells only the line.
static class JsonSyntaxPath
{
    /// The path of the value being read when the reader gave up; empty if the document reads to its end.
    /// The texts must have passed JsonText's check.
    public static string Of(ReadOnlySpan<byte> json)
    {
        var frames = new List<(bool IsList, int Index, string? Name)>();
        var reader = new Utf8JsonReader(json, ContentFile.Reading);
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject: frames.Add((false, 0, null)); break;
                    case JsonTokenType.StartArray: frames.Add((true, 0, null)); break;
                    case JsonTokenType.PropertyName:
                        frames[^1] = frames[^1] with { Name = ContentText.Prefix(reader.GetString() ?? "") };
                        break;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        frames.RemoveAt(frames.Count - 1);
                        ValueDone(frames);
                        break;
                    default: ValueDone(frames); break;
                }
            }
            return "";
        }
        catch (JsonException)
        {
            var path = new StringBuilder("$");
            foreach (var f in frames)
                if (f.IsList) path.Append('[').Append(f.Index).Append(']');
                else if (f.Name != null) path.Append('.').Append(f.Name);
            return path.ToString();
        }
    }

    // A finished value moves its list on to the next index, or ends its field.
    static void ValueDone(List<(bool IsList, int Index, string? Name)> frames)
    {
        if (frames.Count == 0) return;
        var f = frames[^1];
        frames[^1] = f.IsList ? f with { Index = f.Index + 1 } : f with { Name = null };
    }
}
