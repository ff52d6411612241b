using Engine;

namespace OlvexGame.Framework.Helpers;

/// <summary>A serial id source: the first id after a reset is 1.</summary>
public class IdentificationManager : Behaviour
{
    public int Id;

    public virtual int GetID() => ++Id;
}
