using Engine;
using Engine.Rendering;

namespace OlvexGame.Template.Util;

/// <summary>A camera that takes every setting of its parent's camera when it starts, keeping its own clear mode, culling mask, depth and placement.</summary>
public class ChildrenCamera : Behaviour
{
    protected override void Start()
    {
        var own = GetComponent<Camera>();
        var parent = Transform.Parent?.SceneObject.GetComponent<Camera>();
        if (own == null || parent == null) return;
        var clear = own.ClearFlags;
        int mask = own.CullingMask;
        float depth = own.Depth;
        var pos = Transform.LocalPosition;
        var rot = Transform.LocalRotation;
        own.CopyFrom(parent);
        own.ClearFlags = clear;
        own.CullingMask = mask;
        own.Depth = depth;
        Transform.LocalPosition = pos;
        Transform.LocalRotation = rot;
    }
}
