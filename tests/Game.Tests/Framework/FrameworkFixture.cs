/*
 * Boots a headless engine on an empty scene in the constructor and disposes it afterwards, with
 * factories that put a component on a new object.
 */
using Engine;
using Engine.Hosting;
using OlvexGame.Framework.Update;

namespace Game.Tests.Framework;

/// <summary>A headless engine with an empty scene loaded; each test gets a fresh runtime.</summary>
public abstract class FrameworkFixture : IDisposable
{
    protected readonly HeadlessHost Host = new();

    protected FrameworkFixture()
    {
        Scenes.Register("Test", _ => { });
        Host.Boot("Test");
    }

    public virtual void Dispose() => Host.Dispose();

    protected static ManagedBehaviourUpdater NewUpdater() => new SceneObject("Updater").AddComponent<ManagedBehaviourUpdater>();

    protected static T New<T>(string name, bool active = true) where T : Component, new()
    {
        var o = new SceneObject(name);
        // Switched off before AddComponent, so the component is added to an already inactive
        // object.
        if (!active) o.SetActive(false);
        return o.AddComponent<T>();
    }
}
