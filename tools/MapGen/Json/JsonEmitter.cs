/*
 * Walks an object tree by reflection and appends its JSON to one StringBuilder. ToBytes starts at
 * depth 0, and Write picks a form by runtime type; WriteList and WriteRecord call back into Write
 * for their contents. Both look ahead through those contents before writing, to choose between one
 * line and several. The data must be a tree, since a reference cycle would recurse without end.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace MapGen.Json;

/// <summary>
/// Writes the generated records as JSON laid out for reading and for small diffs: a list of records puts
/// one record on each line, and a record is spread over lines only when it holds such a list itself.
/// Records made only of floats (points, colours) count as plain values and stay inline.
/// Public fields are written in declaration order under their own names; text is written as UTF-8,
/// numbers in the invariant culture.
/// </summary>
public static class JsonEmitter
{
    private const string Indent = "  ";

    public static byte[] ToBytes(object value)
    {
        var sb = new StringBuilder();
        Write(sb, value, 0);
        sb.Append('\n');
        // Passing false leaves out the byte order mark.
        return new UTF8Encoding(false).GetBytes(sb.ToString());
    }

    private static void Write(StringBuilder sb, object? value, int depth)
    {
        switch (value)
        {
            case null:
                sb.Append("null");
                return;
            case string s:
                WriteString(sb, s);
                return;
            case bool b:
                sb.Append(b ? "true" : "false");
                return;
            case int i:
                sb.Append(i.ToString(CultureInfo.InvariantCulture));
                return;
            case float f:
                sb.Append(FormatFloat(f));
                return;
            case IList list:
                WriteList(sb, list, depth);
                return;
            // Anything else is written through its public fields, so a number type other than int
            // or float needs its own case above.
            default:
                WriteRecord(sb, value, depth);
                return;
        }
    }

    private static void WriteList(StringBuilder sb, IList list, int depth)
    {
        if (list.Count == 0)
        {
            sb.Append("[]");
            return;
        }
        // One big record among the items is enough to put every item of the list on its own line.
        bool oneItemPerLine = list.Cast<object?>().Any(IsBigRecord);
        if (!oneItemPerLine)
        {
            sb.Append('[');
            for (int i = 0; i < list.Count; i++)
            {
                if (i > 0)
                {
                    sb.Append(", ");
                }
                // The depth stays the same because an inline list starts no new line of its own.
                Write(sb, list[i], depth);
            }
            sb.Append(']');
            return;
        }
        sb.Append("[\n");
        for (int i = 0; i < list.Count; i++)
        {
            AppendIndent(sb, depth + 1);
            Write(sb, list[i], depth + 1);
            sb.Append(i + 1 < list.Count ? ",\n" : "\n");
        }
        AppendIndent(sb, depth);
        sb.Append(']');
    }

    private static void WriteRecord(StringBuilder sb, object value, int depth)
    {
        FieldInfo[] fields = FieldsOf(value.GetType());
        // Settled before the first field because it sets the separator for them all; the inline
        // form is {"a": 1, "b": 2}.
        bool spread = fields.Any(f => HoldsRecordList(f.GetValue(value)));
        sb.Append('{');
        for (int i = 0; i < fields.Length; i++)
        {
            if (spread)
            {
                sb.Append('\n');
                AppendIndent(sb, depth + 1);
            }
            else if (i > 0)
            {
                sb.Append(' ');
            }
            WriteString(sb, fields[i].Name);
            sb.Append(": ");
            Write(sb, fields[i].GetValue(value), depth + 1);
            if (i + 1 < fields.Length)
            {
                sb.Append(',');
            }
        }
        if (spread)
        {
            sb.Append('\n');
            AppendIndent(sb, depth);
        }
        sb.Append('}');
    }

    /// <summary>
    /// GetFields promises no order, so sorting by metadata token, which follows declaration order
    /// within a type, keeps the output stable. Properties are not written, so data must sit in
    /// public fields.
    /// </summary>
    public static FieldInfo[] FieldsOf(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray();

    private static bool IsRecord(object? value) =>
        value != null && value is not string && value is not bool && value is not int && value is not float && value is not IList;

    /// <summary>
    /// Goes by declared field types: a record of two floats is small, and a single int field makes
    /// it big. A type without public fields counts as small.
    /// </summary>
    private static bool IsBigRecord(object? value) =>
        IsRecord(value) && !FieldsOf(value!.GetType()).All(f => f.FieldType == typeof(float));

    /// <summary>
    /// Searches down through nested lists and records, so a parent spreads whenever something
    /// inside it does; otherwise line breaks would land inside an inline record. Null gives false.
    /// </summary>
    private static bool HoldsRecordList(object? value)
    {
        if (value is IList list)
        {
            return list.Cast<object?>().Any(item => IsBigRecord(item) || HoldsRecordList(item));
        }
        if (IsRecord(value))
        {
            return FieldsOf(value!.GetType()).Any(f => HoldsRecordList(f.GetValue(value)));
        }
        return false;
    }

    private static string FormatFloat(float f)
    {
        // JSON has no form for NaN or infinity, so generation stops here.
        if (float.IsNaN(f) || float.IsInfinity(f))
        {
            throw new InvalidOperationException("a generated number is not finite");
        }
        // Shortest text that reads back as the same float; the generator rounds values beforehand so this stays short.
        string text = f.ToString("R", CultureInfo.InvariantCulture);
        // Very small or large values come out with an exponent; decimal writes plain digits
        // instead, so 1E-05 becomes 0.00001.
        if (text.Contains('E'))
        {
            text = ((decimal)f).ToString(CultureInfo.InvariantCulture);
        }
        return text;
    }

    private static void WriteString(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < 0x20)
                    {
                        sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(c);
                    }
                    break;
            }
        }
        sb.Append('"');
    }

    private static void AppendIndent(StringBuilder sb, int depth)
    {
        for (int i = 0; i < depth; i++)
        {
            sb.Append(Indent);
        }
    }
}
