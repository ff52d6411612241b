using System.Numerics;
using Engine;
using Engine.Diagnostics;
using OlvexGame.Framework.Core;
using OlvexGame.Template.Routes;

namespace OlvexGame.Template.Samples;

/// <summary>
/// The route graph's sample: on creation it scatters <see cref="_MaxNum"/> nodes in the box
/// <see cref="_Min"/>–<see cref="_Max"/>, links them in order of depth (z) and each with its nearest
/// neighbour, adds a goal at <see cref="_GoalPos"/> linked to the deepest node, and then walks
/// <see cref="_Mover"/> along the route from the node nearest to it, 6 units a second, turning at most
/// 5 radians a second. The nodes are scattered by a 32-bit xorshift seeded from the clock's milliseconds.
/// </summary>
public class RouteTest : Behaviour
{
    const float Speed = 6f;
    const float TurnRate = 5f;
    // Xorshift never leaves 0; a clock on a whole second would otherwise stack every node on the box's corner.
    const uint ZeroSeedReplacement = 0x9E3779B9;

    [SerializeField] public SceneObject? _Blueprint;
    [SerializeField] public Vector3 _Min;
    [SerializeField] public Vector3 _Max;
    [SerializeField] public int _MaxNum = 10;
    [SerializeField] public Vector3 _GoalPos;
    [SerializeField] public Transform? _Mover;
    [SerializeField] public List<NodeData> _Routes = new();

    NodeData? _CurrentNode;
    uint _State;

    /// <summary>The seed used when the scene is made; none takes the clock's milliseconds.</summary>
    public static int? SeedOverride { get; set; }

    public NodeData? CurrentNode => _CurrentNode;
    public NodeData? Goal { get; private set; }
    public List<NodeData> Scattered { get; } = new();

    protected override void Awake()
    {
        var graph = Instance.route;
        if (graph == null || _Blueprint == null)
        {
            Log.Error("RouteTest needs a route graph and a node template; it does nothing");
            return;
        }
        Seed((uint)(SeedOverride ?? DateTime.Now.Millisecond));
        for (int i = 0; i < _MaxNum; i++)
        {
            var at = new Vector3(Range(_Min.X, _Max.X), Range(_Min.Y, _Max.Y), Range(_Min.Z, _Max.Z));
            // Placed before its hooks run: the node takes its position when it is created.
            var copy = Runtime.Current.BuildTree(() =>
            {
                var c = Instantiate(_Blueprint, Transform);
                c.Transform.Position = at;
                c.Transform.Rotation = Quaternion.Identity;
                c.SetActive(true);
                return c;
            });
            var node = copy.GetComponent<INode>();
            if (node != null) Scattered.Add(node.GetNode());
        }
        // Stable, so nodes at one depth keep the order they were made in.
        var ordered = Scattered.OrderBy(static n => n.Pos.Z).ToList();
        for (int i = 0; i + 1 < ordered.Count; i++) graph.LinkNode(ordered[i], ordered[i + 1]);
        foreach (var n in ordered)
        {
            var near = graph.GetNearNodeExcludeNode(n);
            if (near != null) graph.LinkNode(n, near);
        }
        var goal = new NodeData { Pos = _GoalPos };
        graph.RegisteredGoal(goal);
        if (ordered.Count > 0) graph.LinkNode(goal, ordered[^1]);
        Goal = goal;

        if (_Mover == null) return;
        _CurrentNode = graph.GetNearNode(_Mover.Position);
        _Routes = _CurrentNode != null ? graph.GetRoute(_CurrentNode, goal) : new List<NodeData>();
    }

    protected override void Update()
    {
        if (_CurrentNode == null || _Mover == null || !_Mover.IsAlive) return;
        float dt = Time.DeltaTime;
        float step = Speed * dt;
        var at = _Mover.Position;
        var target = _CurrentNode.Pos;
        var offset = new Vector3(target.X - at.X, 0, target.Z - at.Z);
        float d = offset.Length();
        if (step < d)
        {
            var dir = offset / d;
            var forward = Mathf.RotateTowards(_Mover.Forward, dir, TurnRate * dt);
            _Mover.Rotation = Mathf.LookRotation(forward, Vector3.UnitY);
            _Mover.Position = at + dir * step;
            return;
        }
        _Mover.Position = target;
        if (_Routes.Count > 0) _Routes.RemoveAt(0);
        _CurrentNode = _Routes.Count > 0 ? _Routes[0] : null;
    }

    void Seed(uint seed) => _State = seed == 0 ? ZeroSeedReplacement : seed;

    uint Next()
    {
        _State ^= _State << 13;
        _State ^= _State >> 17;
        _State ^= _State << 5;
        return _State;
    }

    /// <summary>Uniform in [min, max]: 24 bits of the generator.</summary>
    float Range(float min, float max) => min + (max - min) * ((Next() >> 8) / 16777215f);
}
