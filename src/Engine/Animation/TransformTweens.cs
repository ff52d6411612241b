using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Tween shortcuts for transforms (world and local moves, scale, rotation, paths) and for anchored
/// positions of rectangle transforms. Each targets the transform (so <c>Tweens.Kill(transform)</c> or
/// <c>Tweens.Kill(sceneObject)</c> finds it) and dies with the transform's object.
/// </summary>
public static class TransformTweens
{
    public static Tweener<Vector3> MoveTo(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    public static Tweener<Vector3> MoveLocalTo(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    /// <summary>Uniform local scale.</summary>
    public static Tweener<Vector3> ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end), duration);

    /// <summary>World rotation to Euler angles in degrees, the shortest way round.</summary>
    public static Tweener<Quaternion> RotateTo(this Transform t, Vector3 eulerDegrees, float duration) =>
        t.RotateTo(Mathf.Euler(eulerDegrees), duration);

    public static Tweener<Quaternion> RotateTo(this Transform t, Quaternion end, float duration) =>
        Tweens.To(() => t.Rotation, v => t.Rotation = v, end, duration).SetTarget(t);

    public static Tweener<Quaternion> RotateLocalTo(this Transform t, Vector3 eulerDegrees, float duration) =>
        Tweens.To(() => t.LocalRotation, v => t.LocalRotation = v, Mathf.Euler(eulerDegrees), duration).SetTarget(t);

    /// <summary>Moves the world position along <paramref name="path"/>; with <paramref name="orientToPath"/> turns z along it.</summary>
    public static PathTweener MovePath(this Transform t, TweenPath path, float duration, bool orientToPath = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Tweens.Register(new PathTweener(path, null, null, v => t.Position = v, duration, orientToPath ? t : null, false)).SetTarget(t);
    }

    public static PathTweener MoveLocalPath(this Transform t, TweenPath path, float duration, bool orientToPath = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Tweens.Register(new PathTweener(path, null, null, v => t.LocalPosition = v, duration, orientToPath ? t : null, true)).SetTarget(t);
    }

    /// <summary>A smooth world-space path from where the transform is when the tween starts through <paramref name="waypoints"/>.</summary>
    public static PathTweener MoveThrough(this Transform t, IReadOnlyList<Vector3> waypoints, float duration, bool orientToPath = false)
    {
        if (waypoints == null || waypoints.Count == 0) throw new ArgumentException("A path needs at least one waypoint.", nameof(waypoints));
        var copy = new Vector3[waypoints.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = waypoints[i];
        return Tweens.Register(new PathTweener(null, copy, () => t.Position, v => t.Position = v, duration, orientToPath ? t : null, false)).SetTarget(t);
    }

    /// <summary>Anchored position to (x, y), keeping the depth it has when the tween starts.</summary>
    public static Tweener<Vector2> AnchoredMoveTo(this IAnchoredPositionTarget t, Vector2 end, float duration) =>
        Tweens.To(() => { var p = t.AnchoredPosition3D; return new Vector2(p.X, p.Y); },
            v => { var p = t.AnchoredPosition3D; t.AnchoredPosition3D = new Vector3(v, p.Z); }, end, duration).SetTarget(t);

    public static Tweener<Vector3> AnchoredMoveTo(this IAnchoredPositionTarget t, Vector3 end, float duration) =>
        Tweens.To(() => t.AnchoredPosition3D, v => t.AnchoredPosition3D = v, end, duration).SetTarget(t);

    /// <summary>Moves the anchored position along <paramref name="path"/> (depth included).</summary>
    public static PathTweener AnchoredPath(this IAnchoredPositionTarget t, TweenPath path, float duration)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Tweens.Register(new PathTweener(path, null, null, v => t.AnchoredPosition3D = v, duration, null, false)).SetTarget(t);
    }
}
