using System.Numerics;
using Engine;
using OlvexGame.Template.Actors;

namespace OlvexGame.Template.Enemies;

/// <summary>Aims the enemy's ragdoll impulse backward and up from its facing at start.</summary>
public class EnemyCollider : Behaviour
{
    protected override void Start()
    {
        var data = GetComponent<EnemyProvider>()?.GetData();
        if (data == null) return;
        var f = Transform.Forward;
        data.RagdollForce = new Vector3(-5f * f.X, 5f, -5f * f.Z);
    }
}
