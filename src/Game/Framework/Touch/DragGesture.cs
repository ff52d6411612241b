using System.Numerics;
using Engine;
using OlvexGame.Framework.Managers;
using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>
/// The drag cycle shared by the drag gestures, on slot 0: Armed until a press meets the start condition
/// (the start is published), then Dragging, publishing each held frame; a release that meets the end
/// condition publishes the end and re-arms. The subclasses say what must be touched and in which space
/// positions are given.
/// </summary>
public abstract class DragGesture : Gesture, IObservableDragStart, IObservableDrag, IObservableDragEnd
{
    readonly OrderedSubject<Vector3> _StreamDragStart = new();
    readonly OrderedSubject<Vector3> _StreamDrag = new();
    readonly OrderedSubject<Vector3> _StreamDragEnd = new();
    bool _dragging;

    public Observable<Vector3> OnDragStart() => _StreamDragStart;
    public Observable<Vector3> OnDrag() => _StreamDrag;
    public Observable<Vector3> OnDragEnd() => _StreamDragEnd;

    /// <summary>False while the gesture cannot convert positions (its camera is gone): the frame is skipped.</summary>
    private protected virtual bool IsReady => true;

    /// <summary>A press while Armed: true with the start point when the drag starts.</summary>
    private protected abstract bool TryStart(InputManager input, out Vector3 point);

    /// <summary>The position of a held or released frame; false when there is none this frame.</summary>
    private protected abstract bool TryPoint(InputManager input, out Vector3 point);

    /// <summary>Whether a release ends the cycle.</summary>
    private protected abstract bool EndsOnRelease { get; }

    /// <summary>Called when a release has ended the cycle, after its end was published.</summary>
    private protected virtual void OnCycleEnded() { }

    private protected override void Tick(InputManager input)
    {
        if (!IsReady) return;
        Vector3 point;
        if (input.IsDown)
        {
            // A press always begins a new cycle: one still dragging lost its release while the object was inactive.
            _dragging = false;
            if (TryStart(input, out point))
            {
                _dragging = true;
                _StreamDragStart.OnNext(point);
            }
        }
        else if (input.IsTouching)
        {
            if (_dragging && TryPoint(input, out point)) _StreamDrag.OnNext(point);
        }
        else if (input.IsUp && EndsOnRelease)
        {
            if (TryPoint(input, out point)) _StreamDragEnd.OnNext(point);
            _dragging = false;
            OnCycleEnded();
        }
    }
}
