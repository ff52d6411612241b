using System.Runtime.CompilerServices;

namespace Game.Tests;

/// <summary>
/// The tests keep the user's config folder (where the game makes its identity secret) in a temporary
/// folder of this run, so no test ever writes into the real one; programs the tests start inherit it.
/// </summary>
internal static class UserConfigFolder
{
    public static readonly string Root = Path.Combine(Path.GetTempPath(), "olvex-config-" + Guid.NewGuid().ToString("N"));

    [ModuleInitializer]
    internal static void Redirect()
    {
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
    }
}
