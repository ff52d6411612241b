using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Moves a position along a <see cref="TweenPath"/> by distance, optionally turning a transform so
/// its forward axis (z) faces along the path, with world up kept up where it can be. A path given as
/// waypoints starts at the position the target has when the tween starts.
/// </summary>
public sealed class PathTweener : Tween
{
    TweenPath? _path;
    readonly IReadOnlyList<Vector3>? _waypoints;
    readonly Func<Vector3>? _getStart;
    readonly Action<Vector3> _set;
    readonly Transform? _orient;
    readonly bool _orientLocal;

    internal PathTweener(TweenPath? path, IReadOnlyList<Vector3>? waypoints, Func<Vector3>? getStart, Action<Vector3> set,
        float duration, Transform? orient, bool orientLocal)
    {
        _path = path;
        _waypoints = waypoints;
        _getStart = getStart;
        _set = set;
        _duration = MathF.Max(0f, duration);
        _orient = orient;
        _orientLocal = orientLocal;
    }

    /// <summary>The path followed (for waypoints, built when the tween starts).</summary>
    public TweenPath? Path => _path;

    protected override void OnBegin()
    {
        if (_path != null || _waypoints == null) return;
        var points = new List<Vector3>(_waypoints.Count + 1) { _getStart!() };
        points.AddRange(_waypoints);
        _path = TweenPath.Through(points);
    }

    protected override void Apply(float eased, int loop)
    {
        var path = _path!;
        _set(path.PointAt(eased));
        if (_orient == null) return;
        var dir = path.TangentAt(eased);
        if (dir.LengthSquared() < 1e-12f) return;
        var q = LookRotation(Vector3.Normalize(dir));
        if (_orientLocal) _orient.LocalRotation = q;
        else _orient.Rotation = q;
    }

    /// <summary>The rotation that turns +z to <paramref name="forward"/> and keeps +y as near world up as it can.</summary>
    internal static Quaternion LookRotation(Vector3 forward)
    {
        var up = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        var trueUp = Vector3.Cross(forward, right);
        // Rows are the images of the x, y and z axes (row-vector convention of System.Numerics).
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            trueUp.X, trueUp.Y, trueUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
