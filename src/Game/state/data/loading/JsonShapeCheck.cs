/*
 * Walks a parsed JSON tree and the .NET type it was deserialized into side by side, collecting
 * mismatched keys in two dictionaries that Check turns into warnings at the end. Walk recurses
 * through lists and records, stops at leaf types, and asks GetMembers which names the deserializer
 * can fill. Nothing here changes the loaded asset. The member lists are cached in a static
 * dictionary shared by all checks.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using OlvexGame.Data.Validation;

namespace OlvexGame.Data
{
    /// <summary>
    /// Compares a data file's JSON with the record types it fills: keys the records lack (usually typos)
    /// and members the file leaves out (kept at their defaults) are reported once per record type and key,
    /// with the first row where they occur and how often.
    /// </summary>
    internal static class JsonShapeCheck
    {
        public static void Check(JsonElement root, Type type, string file, string table, DataIssueList issues)
        {
            var unknown = new Dictionary<string, (string Path, int Count)>();
            var missing = new Dictionary<string, (string Path, int Count)>();
            Walk(root, type, table, unknown, missing);
            foreach (var pair in unknown)
                issues.Warning(file, pair.Value.Path, -1, "key", "unknown key " + pair.Key + " skipped (" + Count(pair.Value.Count) + ")");
            foreach (var pair in missing)
                issues.Warning(file, pair.Value.Path, -1, "missing", "key " + pair.Key + " absent, kept at its default (" + Count(pair.Value.Count) + ")");
        }

        private static string Count(int count)
            => count.ToString(System.Globalization.CultureInfo.InvariantCulture) + (count == 1 ? " time" : " times");

        /// <summary>
        /// The path grows with each step, as in Recipes[3].Materials[0], while notes are keyed by
        /// type and member name, so a typo repeated over many rows stays one warning.
        /// </summary>
        private static void Walk(JsonElement element, Type type, string path,
            Dictionary<string, (string, int)> unknown, Dictionary<string, (string, int)> missing)
        {
            if (IsLeaf(type)) return;

            var elementType = GetElementType(type);
            if (elementType != null)
            {
                // A JSON value of another kind than the type expects, null included, ends this
                // branch without a note; this check compares key names only.
                if (element.ValueKind != JsonValueKind.Array) return;
                int index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    Walk(item, elementType, path + "[" + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]", unknown, missing);
                    index++;
                }
                return;
            }

            if (element.ValueKind != JsonValueKind.Object) return;
            var members = GetMembers(type);
            foreach (var property in element.EnumerateObject())
            {
                // Names are compared by exact case, as the deserializer does with these options,
                // so "no" for a member No is noted both as unknown and as missing.
                if (members.TryGetValue(property.Name, out var memberType))
                    Walk(property.Value, memberType, path + "." + property.Name, unknown, missing);
                else
                    Note(unknown, type.Name + "." + property.Name, path);
            }
            foreach (var member in members)
            {
                if (!element.TryGetProperty(member.Key, out _)) Note(missing, type.Name + "." + member.Key, path);
            }
        }

        private static void Note(Dictionary<string, (string Path, int Count)> notes, string key, string path)
        {
            // The first path is kept and only the count rises: a key seen in rows 2 and 5 ends as
            // row 2 with a count of 2.
            notes[key] = notes.TryGetValue(key, out var seen) ? (seen.Path, seen.Count + 1) : (path, 1);
        }

        private static bool IsLeaf(Type type)
        {
            // Unwrapping the nullable makes int? a leaf just like int.
            type = Nullable.GetUnderlyingType(type) ?? type;
            // Vectors and colours are leaves because their own converters read them, in shapes
            // that need not match their members. Dictionaries are leaves because their keys are
            // data, not member names.
            return type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)
                || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Engine.Color)
                || (typeof(IDictionary).IsAssignableFrom(type));
        }

        private static Type? GetElementType(Type type)
        {
            // Only arrays and exactly List<T> count as sequences; for other types the null result
            // makes Walk treat them as records.
            if (type.IsArray) return type.GetElementType();
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return type.GetGenericArguments()[0];
            return null;
        }

        private static readonly Dictionary<Type, Dictionary<string, Type>> MemberCache = new();

        // Only members the reader fills: public writable fields and properties, minus the ignored ones.
        private static Dictionary<string, Type> GetMembers(Type type)
        {
            // Reflection runs once per type, which matters because Walk asks again for every row
            // of a table.
            if (MemberCache.TryGetValue(type, out var cached)) return cached;
            var members = new Dictionary<string, Type>(StringComparer.Ordinal);
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.IsInitOnly || field.GetCustomAttribute<JsonIgnoreAttribute>() != null) continue;
                members[field.Name] = field.FieldType;
            }
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                // Properties without a public setter and indexers are left out, otherwise each
                // would be reported as missing from files that cannot supply it.
                if (property.SetMethod == null || !property.SetMethod.IsPublic || property.GetIndexParameters().Length > 0) continue;
                if (property.GetCustomAttribute<JsonIgnoreAttribute>() != null) continue;
                members[property.Name] = property.PropertyType;
            }
            MemberCache[type] = members;
            return members;
        }
    }
}
