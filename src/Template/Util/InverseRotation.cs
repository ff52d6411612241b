using System.Numerics;
using Engine;
using OlvexGame.Framework.Update;

namespace OlvexGame.Template.Util;

/// <summary>Keeps its object unturned in the world, whatever its parents do: at start and in every frame its world rotation changed.</summary>
public class InverseRotation : ManagedBehaviour, IUpdate
{
    protected override void Start()
    {
        Transform.Rotation = Quaternion.Identity;
        _Update = () =>
        {
            if (Transform.Rotation != Quaternion.Identity) Transform.Rotation = Quaternion.Identity;
        };
    }
}
