/*
 * Finds the repository root once, by walking up from the test binaries' folder to the nearest one
 * holding Olvex.slnx, and builds the graph folder's path from it.
 */
namespace Tools.Tests.MapGen;

/// <summary>Paths of the repository the tests run in.</summary>
internal static class Repo
{
    public static string Root { get; } = FindRoot();

    public static string GraphDir => Path.Combine(Root, "tools", "MapGen", "graph");

    private static string FindRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Olvex.slnx")))
            {
                return d.FullName;
            }
        }
        throw new InvalidOperationException("no Olvex.slnx above " + AppContext.BaseDirectory);
    }
}
