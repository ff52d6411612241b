namespace MapGen.Graph;

/// <summary>The graph folder has mistakes; every one of them is listed, each with its file and line.</summary>
public sealed class GraphException : Exception
{
    public IReadOnlyList<string> Errors { get; }

    public GraphException(IReadOnlyList<string> errors)
        : base("The map graph has " + errors.Count + " error(s):" + Environment.NewLine + string.Join(Environment.NewLine, errors))
    {
        Errors = errors;
    }
}
