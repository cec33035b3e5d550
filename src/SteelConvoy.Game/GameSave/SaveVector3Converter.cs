using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace SteelConvoy.Game.GameSave;

/// A 3D vector in the save file: an object with the keys "x", "y" and "z". Like every record, keys
/// may come in any order, unknown ones are skipped and a missing one reads as 0.
public sealed class SaveVector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a vector is an object with x, y and z");
        var v = Vector3.Zero;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string? key = reader.GetString();
            reader.Read();
            switch (key)
            {
                case "x": v.X = Number(ref reader); break;
                case "y": v.Y = Number(ref reader); break;
                case "z": v.Z = Number(ref reader); break;
                default: reader.Skip(); break;
            }
        }
        return v;
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }

    static float Number(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float f) ? f : throw new JsonException("a vector's x, y and z are numbers");
}
