/*
 * Compares the version read from the assembly with the one kept in the save and, when they differ,
 * sends a design event and saves the new one. Build puts this component and Morvel on one scene
 * object.
 */
using System.Reflection;
using Engine;
using OlvexGame.Framework.Core;

namespace OlvexGame.Services.Analytics;

/// <summary>Reports the first start of each new application version once, when the component starts.</summary>
public class Pellstat : Behaviour
{
    /// <summary>The running application's version ("1.0.0"), without build metadata.</summary>
    public static string AppVersion { get; } = ReadVersion();

    protected override void Start()
    {
        var save = Instance.save;
        var record = save.Game.Analytics;
        // Tests equality, not order, so a return to an older version is reported too.
        if (record.AppVersion == AppVersion) return;
        PellUtility.SendDesignEvent("AppVersion:" + AppVersion, 1f);
        record.AppVersion = AppVersion;
        Instance.game.Save(true, false);
    }

    static string ReadVersion()
    {
        var assembly = typeof(Pellstat).Assembly;
        string? version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(version)) version = assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = version.IndexOf('+');
        // "1.2.0+abc" has its plus at 5 and gives "1.2.0", so builds differing only in metadata
        // count as one version.
        return plus >= 0 ? version[..plus] : version;
    }

    internal static void Build()
    {
        var o = new SceneObject(nameof(Analytics));
        o.AddComponent<Pellstat>();
        o.AddComponent<Morvel>();
    }
}
