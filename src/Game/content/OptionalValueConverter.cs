using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Content;

/// <summary>Reads an optional value: a member left out stays empty, but an explicit null is an error.</summary>
public sealed class OptionalValueConverter<T> : JsonConverter<T?> where T : struct
{
    public override bool HandleNull => true;

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) throw new JsonException("null is not allowed here; leave the member out instead");
        return ((JsonConverter<T>)options.GetConverter(typeof(T))).Read(ref reader, typeof(T), options);
    }

    public override void Write(Utf8JsonWriter writer, T? value, JsonSerializerOptions options)
    {
        if (value is { } v) JsonSerializer.Serialize(writer, v, options);
        else writer.WriteNullValue();
    }
}
