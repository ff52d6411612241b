using OlvexGame.Framework.Update;

namespace Game.Tests.Framework;

/// <summary>Writes its name into <see cref="Log"/> in the update pass, then runs <see cref="During"/>.</summary>
public class PassProbe : ManagedBehaviour, IUpdate
{
    public static List<string> Log = new();
    public Action? During;

    protected override void Awake() => _Update = () => { Log.Add(Name); During?.Invoke(); };
}
