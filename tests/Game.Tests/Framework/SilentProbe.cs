using OlvexGame.Framework.Update;

namespace Game.Tests.Framework;

/// <summary>Carries only the update marker and never assigns an action.</summary>
public class SilentProbe : ManagedBehaviour, IUpdate
{
}
