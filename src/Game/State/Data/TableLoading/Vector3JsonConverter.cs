/*
 * Converts Vector3 to and from JSON, sharing JsonVectorReader for input; output is an object with
 * lower-case names, which Read takes back.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace OlvexGame.State.Data.TableLoading
{
    public sealed class Vector3JsonConverter : JsonConverter<Vector3>
    {
        private static readonly string[] Names = { "x", "y", "z" };

        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> values = stackalloc float[3];
            // The span and Names must keep equal lengths, since a name's index is used as a slot;
            // [1,2] gives (1, 2, 0).
            JsonVectorReader.Read(ref reader, values, Names);
            return new Vector3(values[0], values[1], values[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteNumber("z", value.Z);
            writer.WriteEndObject();
        }
    }
}
