namespace WindowChecks;

/// <summary>The window checks: the game's executable with every fixture scene open to <c>--scene</c>.</summary>
public static class Program
{
    public static int Main(string[] args) => Desktop.Program.Run(args, new FixtureScenes());
}
