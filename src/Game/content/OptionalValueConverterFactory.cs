using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Content;

/// <summary>Makes every optional (nullable) value of a level file reject an explicit null.</summary>
public sealed class OptionalValueConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => Nullable.GetUnderlyingType(typeToConvert) != null;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(
            typeof(OptionalValueConverter<>).MakeGenericType(Nullable.GetUnderlyingType(typeToConvert)!))!;
}
