using Engine;

namespace OlvexGame.Game.Presenter;

/// <summary>The wipe between the home view and the map view.</summary>
public class Transition : Behaviour
{
    public bool IsActive { get; private set; }
}
