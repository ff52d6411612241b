using Engine;
using OlvexGame.Framework.Boot;

namespace Desktop;

/// <summary>
/// The scenes an executable offers to <c>--scene</c>, and how it starts. The game offers only its own
/// four; the window-check executable adds its fixtures on top.
/// </summary>
public class SceneSet
{
    public static readonly SceneSet Game = new();

    /// <summary>Every name <c>--scene</c> may give.</summary>
    public virtual IReadOnlyCollection<string> Names => GameScenes.Names;

    /// <summary>Registers every scene of <see cref="Names"/> in the current runtime.</summary>
    public virtual void Register() => GameScenes.Register();

    /// <summary>
    /// Whether --local-services runs the services in a process of their own, as the internet they stand
    /// in for would be; scenes that reach into the server (its faults, its clock) keep it in this one.
    /// </summary>
    public virtual bool LocalServicesApart => true;

    /// <summary>Loads the first scene: the one asked for, else the boot scene.</summary>
    public virtual void Boot(Runtime runtime, CommandLine cl) => runtime.LoadNow(cl.Scene ?? GameScenes.Start);
}
