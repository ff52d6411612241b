using OlvexGame.Framework.Update;

namespace Game.Tests.Framework;

/// <summary>Carries no marker at all.</summary>
public class MarkerlessProbe : ManagedBehaviour
{
}
