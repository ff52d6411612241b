/*
 * Boots a headless engine around a recording audio backend, so that derived tests create
 * components with New, advance time through Host and read back the started clips with Played.
 */
using Engine;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Game.Tests.Framework.Sound;

/// <summary>A headless engine on the silent audio backend, stepped in quarter seconds, with the error log captured.</summary>
public abstract class SoundFixture : IDisposable
{
    protected readonly HeadlessHost Host = new() { DefaultDelta = 0.25 };
    protected readonly NullAudioBackend Audio = new();
    protected readonly List<string> Errors = new();

    protected SoundFixture()
    {
        Host.Runtime.GetSystem<AudioSystem>().Backend = Audio;
        Scenes.Register("Test", _ => { });
        Host.Boot("Test");
        // Subscribed after Boot, so errors logged while booting do not reach Errors.
        Log.Written += OnLog;
    }

    void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Errors.Add(message);
    }

    public virtual void Dispose()
    {
        // The event belongs to Log, not to the host, so without this a finished test would stay
        // subscribed.
        Log.Written -= OnLog;
        Host.Dispose();
        Audio.Dispose();
    }

    protected static T New<T>() where T : Component, new() => new SceneObject(typeof(T).Name).AddComponent<T>();

    protected List<string> Played() => Audio.Record.Where(r => r.Kind == AudioRecordKind.Play).Select(r => r.Clip).ToList();
}
