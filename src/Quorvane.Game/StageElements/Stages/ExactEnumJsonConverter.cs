using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvane.Game.StageElements.Stages;

/// <summary>
/// Enumerations by their exact names only: no numbers, no other case, no comma-joined combinations, so
/// that a typo in a stage is an error instead of another kind.
/// </summary>
internal sealed class ExactEnumJsonConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Exact<>).MakeGenericType(typeToConvert))!;

    private sealed class Exact<T> : JsonConverter<T> where T : struct, Enum
    {
        private static readonly Dictionary<string, T> _byName = Enum.GetValues<T>().ToDictionary(v => v.ToString(), StringComparer.Ordinal);

        // A message-less error gets the serializer's "could not be converted" text with the path.
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.String && _byName.TryGetValue(reader.GetString()!, out var value)
                ? value
                : throw new JsonException();

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());
    }
}
