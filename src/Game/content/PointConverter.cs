/*
 * Turns a JSON array of exactly two finite numbers into a vector and back, with one shared error
 * for tokens that do not fit.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Content;

/// <summary>Reads a point written as [x, y]; anything else is an error.</summary>
public sealed class PointConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw NotAPoint();
        var x = ReadNumber(ref reader);
        var y = ReadNumber(ref reader);
        // A third element, as in [1, 2, 3], fails here; on success the reader rests on the closing
        // bracket, where the serializer expects a converter to stop.
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray) throw NotAPoint();
        return new Vector2(x, y);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }

    static float ReadNumber(ref Utf8JsonReader reader)
    {
        // The token type is tested first because TryGetSingle throws on a non-number; a number too
        // large for a float, such as 1e99, can parse as infinity.
        if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out var v) || !float.IsFinite(v))
            throw NotAPoint();
        return v;
    }

    internal static JsonException NotAPoint() => new("expected a point [x, y] of two numbers");
}
