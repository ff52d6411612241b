using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Update;

namespace OlvexGame.Template.Util;

/// <summary>
/// A mesh bent in its local x–y plane by the bodies placed around it. When it starts it takes its own
/// copy of the first mesh below it, spreads the bodies below it by <see cref="Scale"/>, joins each to the
/// body above, and ties every vertex to the nearest body. Every physics step each vertex moves in x and
/// y by how far its body has moved from where it was at the start.
/// </summary>
public class Softbody : ManagedBehaviour, IFixedUpdate
{
    [SerializeField] public Vector3 _Scale = Vector3.One;

    public Vector3 Scale { get => _Scale; set => _Scale = value; }

    Mesh? _Mesh;
    Vector3[] _Rest = Array.Empty<Vector3>();
    Vector3[] _Work = Array.Empty<Vector3>();
    int[] _Owner = Array.Empty<int>();
    readonly List<Rigidbody> _Bodies = new();
    Vector3[] _Base = Array.Empty<Vector3>();
    Vector2[] _Offsets = Array.Empty<Vector2>();
    Matrix4x4 _M = Matrix4x4.Identity;

    protected override void Start()
    {
        var filter = GetComponentInChildren<MeshFilter>();
        if (filter?.Mesh == null) return;
        _Mesh = Copy(filter.Mesh);
        filter.Mesh = _Mesh;
        _Rest = _Mesh.GetVertices();
        _Work = (Vector3[])_Rest.Clone();

        foreach (var b in GetComponentsInChildren<Rigidbody>())
            if (!ReferenceEquals(b.SceneObject, SceneObject)) _Bodies.Add(b);
        _Base = new Vector3[_Bodies.Count];
        _Offsets = new Vector2[_Bodies.Count];
        for (int k = 0; k < _Bodies.Count; k++) _Base[k] = _Bodies[k].Transform.LocalPosition;
        var parentBody = GetComponentInParent<Rigidbody>();
        foreach (var b in _Bodies)
        {
            b.Transform.LocalPosition *= _Scale;
            var joint = b.GetComponent<Joint>();
            if (joint != null) joint.ConnectedBody = parentBody;
        }

        var toSoft = Transform.WorldToLocalMatrix;
        var meshToWorld = filter.Transform.LocalToWorldMatrix;
        var meshToSoft = meshToWorld * toSoft;
        _Owner = new int[_Rest.Length];
        for (int v = 0; v < _Rest.Length; v++)
        {
            var p = Vector3.Transform(_Rest[v], meshToSoft);
            int best = -1;
            float bestSq = float.MaxValue;
            for (int k = 0; k < _Bodies.Count; k++)
            {
                float d = Vector3.DistanceSquared(_Bodies[k].Transform.LocalPosition, p);
                if (d < bestSq) { bestSq = d; best = k; }
            }
            _Owner[v] = best;
        }

        var meshT = filter.Transform;
        var parentRot = meshT.Parent?.LocalRotation ?? Quaternion.Identity;
        var frame = Matrix4x4.CreateScale(meshT.LocalScale) * Matrix4x4.CreateFromQuaternion(parentRot * meshT.LocalRotation);
        _M = Matrix4x4.Invert(frame, out var inv) ? inv : Matrix4x4.Identity;
        _FixedUpdate = Step;
    }

    void Step()
    {
        if (_Mesh == null) return;
        for (int k = 0; k < _Bodies.Count; k++)
        {
            var b = _Bodies[k];
            if (!b.IsAlive) continue;
            var moved = Vector3.Transform(b.Transform.LocalPosition - _Base[k], _M);
            _Offsets[k] = new Vector2(moved.X, moved.Y);
        }
        for (int v = 0; v < _Rest.Length; v++)
        {
            var off = _Owner[v] >= 0 ? _Offsets[_Owner[v]] : Vector2.Zero;
            _Work[v] = new Vector3(_Rest[v].X + off.X, _Rest[v].Y + off.Y, _Rest[v].Z);
        }
        _Mesh.SetVertices(_Work);
    }

    static Mesh Copy(Mesh source)
    {
        var m = new Mesh { Name = source.Name + " (soft)" };
        m.SetVertices(source.GetVertices());
        if (source.VertexCount > 0) m.SetUVs(0, source.GetUVs(0));
        m.SetTriangles(source.GetTriangles());
        m.MarkDynamic();
        return m;
    }
}
