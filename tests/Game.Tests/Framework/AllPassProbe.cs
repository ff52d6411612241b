/*
 * Adds a line to the shared PassProbe.Log whenever one of its five passes runs; Awake assigns one
 * delegate per pass, and Name is read when the delegate runs, not when assigned.
 */
using OlvexGame.Framework.Update;

namespace Game.Tests.Framework;

/// <summary>Takes part in all five passes and writes "name.pass".</summary>
public class AllPassProbe : ManagedBehaviour, IPreUpdate, IUpdate, IPostUpdate, ILateUpdate, IFixedUpdate
{
    protected override void Awake()
    {
        _PreUpdate = () => PassProbe.Log.Add(Name + ".Pre");
        _Update = () => PassProbe.Log.Add(Name + ".Update");
        _PostUpdate = () => PassProbe.Log.Add(Name + ".Post");
        _LateUpdate = () => PassProbe.Log.Add(Name + ".Late");
        _FixedUpdate = () => PassProbe.Log.Add(Name + ".Fixed");
    }
}
