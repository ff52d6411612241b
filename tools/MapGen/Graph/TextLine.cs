/*
 * Turns a graph text file into its meaningful lines and parses the pieces of each. ReadAll makes
 * the lines; a caller can then split one with Columns and pass single columns to Int, Double or
 * Geo. A missing file or malformed value adds a message to the caller's error list instead of
 * throwing, so one run can report many mistakes.
 */
using System.Globalization;

namespace MapGen.Graph;

/// <summary>One meaningful line of a graph text file (blank lines and # comments are skipped).</summary>
public sealed class TextLine
{
    public string Text { get; }
    public string Source { get; }

    private TextLine(string text, string source)
    {
        Text = text;
        Source = source;
    }

    public static List<TextLine> ReadAll(string path, List<string> errors)
    {
        var result = new List<TextLine>();
        string file = Path.GetFileName(path);
        if (!File.Exists(path))
        {
            errors.Add(file + ": file missing");
            return result;
        }
        string[] lines = File.ReadAllLines(path);
        for (int i = 0; i < lines.Length; i++)
        {
            string text = lines[i].Trim();
            // Only a # that opens the trimmed line makes a comment; a later one stays in the text.
            if (text.Length == 0 || text[0] == '#')
            {
                continue;
            }
            // Skipped lines still count, so the number matches the one an editor shows: index 4
            // becomes 5.
            result.Add(new TextLine(text, file + ":" + (i + 1).ToString(CultureInfo.InvariantCulture)));
        }
        return result;
    }

    /// <summary>The |-separated columns, trimmed; empty when the count is wrong (the error is recorded).</summary>
    public string[] Columns(int count, List<string> errors)
    {
        // Empty columns are kept and counted, so a||b gives three; there is no escape for a |
        // inside a column.
        string[] cols = Text.Split('|');
        if (cols.Length != count)
        {
            errors.Add(Source + ": expected " + count.ToString(CultureInfo.InvariantCulture) + " columns separated by |, found " + cols.Length.ToString(CultureInfo.InvariantCulture));
            return Array.Empty<string>();
        }
        for (int i = 0; i < cols.Length; i++)
        {
            cols[i] = cols[i].Trim();
        }
        return cols;
    }

    public bool Int(string text, string what, List<string> errors, out int value)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
        {
            return true;
        }
        errors.Add(Source + ": " + what + " \"" + text + "\" is not a whole number");
        return false;
    }

    public bool Double(string text, string what, List<string> errors, out double value)
    {
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value))
        {
            return true;
        }
        errors.Add(Source + ": " + what + " \"" + text + "\" is not a number");
        return false;
    }

    /// <summary>A "lat,lon" pair.</summary>
    public bool Geo(string text, List<string> errors, out GeoPoint value)
    {
        value = default;
        string[] parts = text.Split(',');
        if (parts.Length != 2)
        {
            errors.Add(Source + ": \"" + text + "\" is not a lat,lon pair");
            return false;
        }
        bool ok = Double(parts[0], "latitude", errors, out double lat);
        // The &= runs this parse even when the latitude failed, so both bad numbers are reported.
        // Blanks around a number are accepted, as in 35.6, 139.7.
        ok &= Double(parts[1], "longitude", errors, out double lon);
        if (ok && (lat < -90 || lat > 90))
        {
            errors.Add(Source + ": latitude " + parts[0] + " outside -90..90");
            ok = false;
        }
        // Set even on failure, with 0 for a number that did not parse, so callers must check the
        // result first.
        value = new GeoPoint(lat, lon);
        return ok;
    }
}
