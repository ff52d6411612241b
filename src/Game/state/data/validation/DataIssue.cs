namespace OlvexGame.Data.Validation
{
    /// <summary>One broken expectation of the data: where it is and which rule it breaks.</summary>
    public sealed class DataIssue
    {
        public DataIssue(DataIssueSeverity severity, string file, string table, int row, string rule, string message)
        {
            Severity = severity;
            File = file;
            Table = table;
            Row = row;
            Rule = rule;
            Message = message;
        }

        public DataIssueSeverity Severity { get; }

        /// <summary>The data file, relative to the data folder (for example "DataParam/Cities.json").</summary>
        public string File { get; }

        /// <summary>The table inside the asset (for example "WorldCity.Cities").</summary>
        public string Table { get; }

        /// <summary>Row index in the table; -1 for the table as a whole.</summary>
        public int Row { get; }

        /// <summary>Short rule name: count, range, ref, order, nonzero, required, parse, key.</summary>
        public string Rule { get; }
        public string Message { get; }

        public override string ToString()
        {
            string row = Row >= 0 ? "[" + Row.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]" : "";
            string level = Severity == DataIssueSeverity.Error ? "error" : "warning";
            return File + ": " + Table + row + ": " + level + " " + Rule + ": " + Message;
        }
    }
}
