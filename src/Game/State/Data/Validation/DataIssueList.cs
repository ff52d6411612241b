using Engine.Assets;

namespace OlvexGame.State.Data.Validation
{
    /// <summary>The issues found while loading and validating one data set.</summary>
    public sealed class DataIssueList
    {
        private readonly List<ValidationIssue> _Issues = new();

        public IReadOnlyList<ValidationIssue> All => _Issues;

        public bool HasErrors
        {
            get
            {
                for (int i = 0; i < _Issues.Count; i++)
                {
                    if (_Issues[i].Severity == ValidationSeverity.Error) return true;
                }
                return false;
            }
        }

        public IEnumerable<ValidationIssue> Errors => _Issues.Where(i => i.Severity == ValidationSeverity.Error);

        public void Error(string file, string table, int row, string rule, string message)
            => _Issues.Add(new ValidationIssue(ValidationSeverity.Error, file, table, row, rule, message));

        public void Warning(string file, string table, int row, string rule, string message)
            => _Issues.Add(new ValidationIssue(ValidationSeverity.Warning, file, table, row, rule, message));

        public void AddRange(DataIssueList other) => _Issues.AddRange(other._Issues);

        /// <summary>Takes over what the engine's data loader found, as it stands.</summary>
        public void AddRange(ValidationReport report) => _Issues.AddRange(report.Issues);

        /// <summary>
        /// Writes every issue to the data log: errors as errors, warnings as warnings; notes that are not
        /// wrong (a run-time member no file holds) only reach the engine's debug log.
        /// </summary>
        public void Log()
        {
            for (int i = 0; i < _Issues.Count; i++)
            {
                switch (_Issues[i].Severity)
                {
                    case ValidationSeverity.Error: DataLog.Error(_Issues[i].ToString()); break;
                    case ValidationSeverity.Warning: DataLog.Warning(_Issues[i].ToString()); break;
                    default: Engine.Diagnostics.Log.Debug(_Issues[i].ToString()); break;
                }
            }
        }

        public override string ToString() => string.Join(Environment.NewLine, _Issues);
    }
}
