/*
 * Converts between a Vector2 and the two-number array used in stage files. Read takes the tokens
 * in strict order, and any departure raises the one exception from Expected, whose text matches no
 * special case in StageFileReader.Reason and so reaches the author unchanged.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvane.Game.StageElements.Stages;

/// <summary>A point as a JSON array of two numbers, [x, y].</summary>
internal sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw Expected();
        var x = ReadNumber(ref reader);
        var y = ReadNumber(ref reader);
        // Refuses a third number, as in [1, 2, 3], and leaves the reader on the closing bracket,
        // where the serializer requires a converter to stop.
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray)
            throw Expected();
        return new Vector2(x, y);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }

    private static float ReadNumber(ref Utf8JsonReader reader)
    {
        // A number too large for a float, such as 1e300, can parse as infinity, so finiteness is
        // tested separately.
        if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out var value) || !float.IsFinite(value))
            throw Expected();
        return value;
    }

    private static JsonException Expected() => new("expected a point [x, y] of two numbers");
}
