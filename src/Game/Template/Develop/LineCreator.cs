using System.Numerics;
using Engine;
using Engine.Rendering;

namespace OlvexGame.Template.Develop;

/// <summary>
/// One drawn line of a route in an authoring scene: whether it is a sea lane, and its points on the map.
/// It hides its object when the scene starts, so authoring lines never show. <see cref="PosList"/> takes
/// the points of the first line drawing under the object, through the object's own transform, once;
/// later reads return the same points.
/// </summary>
public class LineCreator : Behaviour
{
    [SerializeField] bool _IsSeaRoute;
    Vector2[]? _PosList;

    public bool IsSeaRoute { get => _IsSeaRoute; set => _IsSeaRoute = value; }

    public Vector2[] PosList
    {
        get
        {
            if (_PosList != null && _PosList.Length > 0) return _PosList;
            var line = GetComponentInChildren<LineRenderer>(includeInactive: true);
            if (line == null) return _PosList = [];
            var points = new Vector2[line.PositionCount];
            for (int i = 0; i < points.Length; i++)
            {
                var world = Transform.TransformPoint(line.GetPosition(i));
                points[i] = new Vector2(world.X, world.Y);
            }
            return _PosList = points;
        }
    }

    protected override void Start() => SceneObject.SetActive(false);
}
