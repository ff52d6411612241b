using System.Reflection;
using System.Runtime.Loader;

namespace TestHosts;

/// <summary>
/// A second copy of the test assembly and of everything it brings from its own output folder (the
/// engine, the game, their libraries), loaded beside the first: every static of those copies (the
/// engine's current runtime, the game's managers, the reactive library's providers) is this
/// context's own, so a host booted here never sees one booted in another context. The test
/// framework (xunit) and the .NET libraries stay shared, so the runner sees one set of attributes
/// and messages.
/// </summary>
sealed class HostContext : AssemblyLoadContext
{
    readonly AssemblyDependencyResolver _resolver;

    public HostContext(string testAssemblyPath, int number) : base("test host " + number)
    {
        _resolver = new AssemblyDependencyResolver(testAssemblyPath);
    }

    /// <summary>Whether an assembly belongs to the runner and is shared by every context.</summary>
    internal static bool IsShared(string? name) =>
        name == null
        || name.StartsWith("xunit", StringComparison.OrdinalIgnoreCase)
        || name.StartsWith("Microsoft.TestPlatform", StringComparison.OrdinalIgnoreCase)
        || name.StartsWith("Microsoft.VisualStudio", StringComparison.OrdinalIgnoreCase)
        || name.StartsWith("testhost", StringComparison.OrdinalIgnoreCase)
        || name == typeof(HostContext).Assembly.GetName().Name;

    protected override Assembly? Load(AssemblyName name)
    {
        if (IsShared(name.Name)) return null;
        string? path = _resolver.ResolveAssemblyToPath(name);
        return path == null ? null : LoadFromAssemblyPath(path);
    }

    protected override IntPtr LoadUnmanagedDll(string unmanagedDllName)
    {
        string? path = _resolver.ResolveUnmanagedDllToPath(unmanagedDllName);
        return path == null ? IntPtr.Zero : LoadUnmanagedDllFromPath(path);
    }
}
