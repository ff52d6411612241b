/*
 * Converts colours to and from JSON once DataJson has registered it in its options. Read parses a
 * string token as hex and passes other forms to JsonVectorReader with the component names; Write
 * emits the object form, so a colour read from hex is written back as four numbers.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace OlvexGame.State.Data.TableLoading
{
    /// <summary>
    /// Colours as {"r", "g", "b", "a"} floats 0..1 (any case), an array of four, or "#RRGGBB[AA]"; a
    /// missing alpha is opaque.
    /// </summary>
    public sealed class ColorJsonConverter : JsonConverter<Color>
    {
        private static readonly string[] Names = { "r", "g", "b", "a" };

        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.String)
            {
                string? text = reader.GetString();
                if (Color.TryParseHex(text, out var parsed)) return parsed;
                throw new JsonException("colour \"" + text + "\" is not #RRGGBB or #RRGGBBAA");
            }
            Span<float> values = stackalloc float[4];
            // NaN marks alpha as not given: with only r, g and b it stays NaN and becomes 1,
            // whereas an explicit 0 is kept as fully transparent.
            values[3] = float.NaN;
            JsonVectorReader.Read(ref reader, values, Names);
            return new Color(values[0], values[1], values[2], float.IsNaN(values[3]) ? 1f : values[3]);
        }

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("r", value.R);
            writer.WriteNumber("g", value.G);
            writer.WriteNumber("b", value.B);
            writer.WriteNumber("a", value.A);
            writer.WriteEndObject();
        }
    }
}
