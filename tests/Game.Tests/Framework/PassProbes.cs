using OlvexGame.Framework.Update;



namespace Game.Tests.Framework;

/// <summary>Writes its name into <see cref="Log"/> in the update pass, then runs <see cref="During"/>.</summary>
public class PassProbe : ManagedBehaviour, IUpdate
{
    public static List<string> Log = new();
    public Action? During;

    protected override void Awake() => _Update = () => { Log.Add(Name); During?.Invoke(); };
}

/// <summary>Stays registered, and keeps running, while disabled.</summary>
public class StayingProbe : PassProbe
{
    public override bool _IsDontRemove => true;
}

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

/// <summary>Carries only the update marker and never assigns an action.</summary>
public class SilentProbe : ManagedBehaviour, IUpdate
{
}

/// <summary>Carries no marker at all.</summary>
public class MarkerlessProbe : ManagedBehaviour
{
}
