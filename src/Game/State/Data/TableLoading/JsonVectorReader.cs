/*
 * Fills a caller's span from JSON, pairing each slot with the name at the same index or with the
 * array position. It writes only the components it finds, so the caller's starting values show
 * through for the rest, and it stops on the closing bracket or brace, where a JsonConverter must
 * leave the reader.
 */
using System.Text.Json;

namespace OlvexGame.State.Data.TableLoading
{
    /// <summary>
    /// Reads a small float vector written either as an object of named components (any case) or as an
    /// array of numbers; a component that is missing stays 0.
    /// </summary>
    internal static class JsonVectorReader
    {
        public static void Read(ref Utf8JsonReader reader, scoped Span<float> values, ReadOnlySpan<string> names)
        {
            if (reader.TokenType == JsonTokenType.StartArray)
            {
                int index = 0;
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    // A null, string or nested array here fails the whole read, whereas the object
                    // form passes over such a value.
                    if (reader.TokenType != JsonTokenType.Number) throw new JsonException("vector component is not a number");
                    float value = reader.GetSingle();
                    // Surplus elements are still consumed, so [1,2,3] read into two slots gives 1
                    // and 2.
                    if (index < values.Length) values[index] = value;
                    index++;
                }
                return;
            }
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("expected a vector object or array");
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("malformed vector");
                string key = reader.GetString() ?? "";
                reader.Read();
                int slot = -1;
                for (int i = 0; i < names.Length; i++)
                {
                    if (string.Equals(names[i], key, StringComparison.OrdinalIgnoreCase)) slot = i;
                }
                // Skip steps over an unknown name's nested object or array whole, so its inner
                // tokens aren't taken for components; a repeated name overwrites the earlier
                // value.
                if (slot >= 0 && reader.TokenType == JsonTokenType.Number) values[slot] = reader.GetSingle();
                else reader.Skip();
            }
        }
    }
}
