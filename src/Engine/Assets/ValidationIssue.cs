using System.Globalization;

namespace Engine.Assets;

/// <summary>One violated expectation of authored data: where it is and which rule it breaks.</summary>
public sealed class ValidationIssue
{
    public ValidationIssue(ValidationSeverity severity, string file, string table, int row, string rule, string message)
    {
        Severity = severity;
        File = file;
        Table = table;
        Row = row;
        Rule = rule;
        Message = message;
    }

    public ValidationSeverity Severity { get; }

    /// <summary>The data file, relative to the data folder ("DataParam/Items.json").</summary>
    public string File { get; }

    /// <summary>The table (top-level field) inside the asset ("Items").</summary>
    public string Table { get; }

    /// <summary>Row index in the table; -1 for the table as a whole.</summary>
    public int Row { get; }

    /// <summary>Short rule name ("parse", "key", "missing", "range", "ref", ...).</summary>
    public string Rule { get; }

    public string Message { get; }

    public override string ToString()
    {
        string row = Row >= 0 ? "[" + Row.ToString(CultureInfo.InvariantCulture) + "]" : "";
        string level = Severity switch { ValidationSeverity.Error => "error", ValidationSeverity.Warning => "warning", _ => "info" };
        return File + ": " + Table + row + ": " + level + " " + Rule + ": " + Message;
    }
}
