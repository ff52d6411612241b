/*
 * Moves its object with the pointer through the drag streams of a recogniser on the same object.
 * The start event stores the grab offset, each drag event applies it and changes layer and sorting
 * order, and the end event schedules Restore, which puts back the values read in Start.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Helpers;
using OlvexGame.Framework.Touch;
using R3;

namespace OlvexGame.Template.Samples;

/// <summary>
/// Drags its sprite with the drag recogniser on the same object: while dragged the sprite ignores
/// raycasts and draws one order higher; a frame after the drag ends both return.
/// </summary>
public class SampleDrag : Behaviour
{
    SpriteRenderer? _Renderer;
    int _Layer, _Order, _IgnoreLayer;
    Vector3 _Offset;

    protected override void Start()
    {
        _Renderer = GetComponent<SpriteRenderer>();
        _Layer = SceneObject.Layer;
        _Order = _Renderer?.SortingOrder ?? 0;
        _IgnoreLayer = Layers.NameToLayer("Ignore Raycast");
        _Offset = Vector3.Zero;
        // Grabbing at x = 1.2 a sprite that stands at x = 1 stores 0.2, which each drag event
        // subtracts again, so the sprite does not jump to centre itself on the pointer.
        GetComponent<IObservableDragStart>()?.OnDragStart().Subscribe(p => _Offset = p - Transform.Position).AddTo(this);
        GetComponent<IObservableDrag>()?.OnDrag().Subscribe(p =>
        {
            Transform.Position = p - _Offset;
            // A negative number means the layer name was not found; the object then keeps its
            // layer.
            if (_IgnoreLayer >= 0) SceneObject.Layer = _IgnoreLayer;
            if (_Renderer != null) _Renderer.SortingOrder = _Order + 1;
        }).AddTo(this);
        GetComponent<IObservableDragEnd>()?.OnDragEnd().Subscribe(_ =>
        {
            GameLog.Log("OnDragEnd " + Name);
            Def.DelayFrame(1, SceneObject, Restore);
        }).AddTo(this);
        GetComponent<IObservableTouchDown>()?.OnTouchDown().Subscribe(_ => GameLog.Log("OnTouchDown " + Name)).AddTo(this);
        GetComponent<IObservableTouchUp>()?.OnTouchUp().Subscribe(_ => GameLog.Log("OnTouchUp " + Name)).AddTo(this);
    }

    void Restore()
    {
        SceneObject.Layer = _Layer;
        if (_Renderer != null) _Renderer.SortingOrder = _Order;
    }
}
