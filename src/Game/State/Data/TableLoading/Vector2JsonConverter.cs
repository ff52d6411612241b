/*
 * Converts Vector2 to and from JSON: reading hands the token work to JsonVectorReader and accepts
 * both of its forms, while writing produces the object form only.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace OlvexGame.State.Data.TableLoading
{
    public sealed class Vector2JsonConverter : JsonConverter<Vector2>
    {
        private static readonly string[] Names = { "x", "y" };

        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> values = stackalloc float[2];
            // Names follows the constructor's argument order, so values[0] is X whichever key
            // comes first in the JSON.
            JsonVectorReader.Read(ref reader, values, Names);
            return new Vector2(values[0], values[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteEndObject();
        }
    }
}
