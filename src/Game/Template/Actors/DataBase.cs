using System.Numerics;
using Engine;

namespace OlvexGame.Template.Actors;

/// <summary>An actor's data record, kept by its hub.</summary>
public class DataBase
{
    /// <summary>The current movement rate: 1 while an enemy mover moves, 0 when it stops.</summary>
    public float MoveRate { get; set; }
    /// <summary>The transform under which the visible skeleton lies; the ragdoll acts only when it is set.</summary>
    public Transform? MeshRoot { get; set; }
    /// <summary>The impulse given to the ragdoll's bodies at death.</summary>
    public Vector3 RagdollForce { get; set; }
}
