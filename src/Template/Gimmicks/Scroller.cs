using Engine;
using OlvexGame.Framework.Constants;
using R3;

namespace OlvexGame.Template.Gimmicks;

/// <summary>
/// An endless floor along z: the tile furthest behind is put ahead of the others once the player is
/// one tile length plus 5 past it, at most one tile per report of the player's z. Life cycle: takes its
/// active children as tiles at start and watches the player for the life of its object.
/// </summary>
public class Scroller : Behaviour
{
    readonly List<Transform> _Tiles = new();
    float _Length, _Pos;
    int _Index;

    public IReadOnlyList<Transform> Tiles => _Tiles;

    protected override void Start()
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).SceneObject.ActiveSelf) _Tiles.Add(t.GetChild(i));
        // OrderBy is stable, as tiles at the same z keep their order.
        var sorted = _Tiles.OrderBy(static x => x.Position.Z).ToList();
        _Tiles.Clear();
        _Tiles.AddRange(sorted);
        if (_Tiles.Count == 0) return;
        _Length = _Tiles.Count >= 2 ? MathF.Abs(_Tiles[1].Position.Z - _Tiles[0].Position.Z) : 0f;
        float max = float.MinValue;
        foreach (var x in _Tiles) max = MathF.Max(max, x.Position.Z);
        _Pos = max + _Length;
        _Index = 0;
        var player = Def.Player;
        if (player == null) return;
        Observable.EveryValueChanged(player.Transform, static p => p.IsAlive ? p.Position.Z : 0f)
            .Subscribe(this, static (z, self) => self.OnPlayerZ(z)).AddTo(this);
    }

    void OnPlayerZ(float z)
    {
        var tile = _Tiles[_Index];
        if (z - tile.Position.Z < _Length + 5f) return;
        tile.Position = tile.Position with { Z = _Pos };
        _Index = (_Index + 1) % _Tiles.Count;
        _Pos += _Length;
    }
}
