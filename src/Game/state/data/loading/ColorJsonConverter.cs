/*
 * Converts colours for the data files' JSON options, leaving the parsing of both accepted shapes
 * to JsonVectorReader and settling only the default alpha itself.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace OlvexGame.Data
{
    /// <summary>Colours as {"r", "g", "b", "a"} floats 0..1 or an array of four; a missing alpha is opaque.</summary>
    public sealed class ColorJsonConverter : JsonConverter<Color>
    {
        private static readonly string[] Names = { "r", "g", "b", "a" };

        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> values = stackalloc float[4];
            // NaN marks alpha as not supplied, so an explicit 0 stays fully transparent instead of
            // turning opaque.
            values[3] = float.NaN;
            JsonVectorReader.Read(ref reader, values, Names);
            return new Color { r = values[0], g = values[1], b = values[2], a = float.IsNaN(values[3]) ? 1f : values[3] };
        }

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
        {
            // Only the object form is written, always with alpha, so reading it back never depends
            // on the opaque default.
            writer.WriteStartObject();
            writer.WriteNumber("r", value.r);
            writer.WriteNumber("g", value.g);
            writer.WriteNumber("b", value.b);
            writer.WriteNumber("a", value.a);
            writer.WriteEndObject();
        }
    }
}
