/*
 * Boots a given scene for derived test classes, with the asset folder and the silent audio backend
 * set first so that sounds from the first frame on are recorded.
 */
using Engine;
using Engine.Audio;
using Engine.Hosting;
namespace Game.Tests.WindowChecks;

/// <summary>A desktop fixture scene booted headless over the repository's assets, on the silent audio backend.</summary>
public abstract class SilentSceneFixture : IDisposable
{
    protected readonly HeadlessHost Host = new() { DefaultDelta = 0.05 };
    protected readonly NullAudioBackend Audio = new();

    protected SilentSceneFixture(string scene, Action<Scene> build)
    {
        // Climbs from the test binaries to the nearest folder holding assets/sound; if none does,
        // AssetsRoot keeps its value.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (Directory.Exists(Path.Combine(d.FullName, "assets", "sound"))) { Host.Runtime.AssetsRoot = Path.Combine(d.FullName, "assets"); break; }
        Host.Runtime.GetSystem<AudioSystem>().Backend = Audio;
        Scenes.Register(scene, build);
        Host.Boot(scene);
    }

    public void Dispose() { Host.Dispose(); Audio.Dispose(); }
}
