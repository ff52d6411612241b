using Engine;

namespace OlvexGame.Template.Actors;

/// <summary>Marks a named point of a skeleton.</summary>
public class JointSetter : Component
{
    public enum JointName
    {
        CenterOfGravity = 0,
    }

    public JointName _Joint;

    /// <summary>The first marker of that name on <paramref name="go"/> or below it (inactive ones included), or none.</summary>
    public static Transform? GetJoint(SceneObject go, JointName joint)
    {
        foreach (var s in go.GetComponentsInChildren<JointSetter>(true))
            if (s._Joint == joint) return s.Transform;
        return null;
    }

    public static Transform? GetJoint(SceneObject go, JointSetter joint) => GetJoint(go, joint._Joint);
}
