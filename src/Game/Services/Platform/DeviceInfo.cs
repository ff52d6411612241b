using System.Runtime.InteropServices;
using OlvexGame.Services.Analytics;

namespace OlvexGame.Services.Platform;

/// <summary>What the support form is told about the machine: a model, the operating system and the app's version.</summary>
public static class DeviceInfo
{
    /// <summary>The kind of machine; deliberately not its network name, which would tell who the player is.</summary>
    public static string Model => "Desktop " + RuntimeInformation.OSArchitecture.ToString();

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>The build's one version value, the same the analytics report.</summary>
    public static string AppVersion => Pellstat.AppVersion;
}
