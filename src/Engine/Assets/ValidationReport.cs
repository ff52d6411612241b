/*
 * Gathers issues in one private list that the adding methods append to and the rest read: counted
 * by severity, written to the log or joined into text. Nothing here removes, sorts or merges equal
 * issues, so adding the same one twice counts and logs it twice.
 */
namespace Engine.Assets;

/// <summary>The issues found while loading and validating authored data, in the order found.</summary>
public sealed class ValidationReport
{
    readonly List<ValidationIssue> _issues = new();

    /// <summary>
    /// A live view of the list, not a copy: issues added later show up in it, and adding while a
    /// caller enumerates it makes that enumeration throw.
    /// </summary>
    public IReadOnlyList<ValidationIssue> Issues => _issues;

    /// <summary>
    /// Rescans the list at each read, so warnings alone leave it false.
    /// </summary>
    public bool HasErrors => Count(ValidationSeverity.Error) > 0;

    public int Count(ValidationSeverity severity)
    {
        int n = 0;
        foreach (var i in _issues) if (i.Severity == severity) n++;
        return n;
    }

    public void Add(ValidationIssue issue) => _issues.Add(issue);

    /// <summary>
    /// Copies references after the issues already here; the other report keeps its own list.
    /// </summary>
    public void AddRange(ValidationReport other) => _issues.AddRange(other._issues);

    public void Error(string file, string table, int row, string rule, string message) =>
        _issues.Add(new ValidationIssue(ValidationSeverity.Error, file, table, row, rule, message));

    public void Warning(string file, string table, int row, string rule, string message) =>
        _issues.Add(new ValidationIssue(ValidationSeverity.Warning, file, table, row, rule, message));

    public void Info(string file, string table, int row, string rule, string message) =>
        _issues.Add(new ValidationIssue(ValidationSeverity.Info, file, table, row, rule, message));

    /// <summary>Writes every issue to the log at its level (information as debug lines).</summary>
    public void Log()
    {
        foreach (var i in _issues)
        {
            switch (i.Severity)
            {
                // Qualified because plain Log would mean this method.
                case ValidationSeverity.Error: Diagnostics.Log.Error(i.ToString()); break;
                case ValidationSeverity.Warning: Diagnostics.Log.Warning(i.ToString()); break;
                default: Diagnostics.Log.Debug(i.ToString()); break;
            }
        }
    }

    public override string ToString() => string.Join(Environment.NewLine, _issues);
}
