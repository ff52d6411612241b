using System.Numerics;
using Engine;
using OlvexGame.Framework.Managers;
using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>
/// A double tap anywhere on the screen, published as screen positions (x, y, 0): presses and releases are
/// counted separately, each firing on the second of a quick pair that follows a pause (real time).
/// </summary>
public sealed class DoubleClick : Gesture, IObservableDoubleClickDown, IObservableDoubleClickUp
{
    public const float IntervalSec = 0.3f;

    readonly OrderedSubject<Vector3> _StreamDoubleClickDown = new();
    readonly OrderedSubject<Vector3> _StreamDoubleClickUp = new();
    DoubleTapWindow _downs, _ups;

    public Observable<Vector3> OnDoubleClickDown() => _StreamDoubleClickDown;
    public Observable<Vector3> OnDoubleClickUp() => _StreamDoubleClickUp;

    private protected override void Capture()
    {
        _downs.Start(Time.RealtimeSinceStartup);
        _ups.Start(Time.RealtimeSinceStartup);
    }

    private protected override void Tick(InputManager input)
    {
        if (input.IsDown && _downs.Next(Time.RealtimeSinceStartup, IntervalSec)) _StreamDoubleClickDown.OnNext(new Vector3(input.Pos, 0));
        if (input.IsUp && _ups.Next(Time.RealtimeSinceStartup, IntervalSec)) _StreamDoubleClickUp.OnNext(new Vector3(input.Pos, 0));
    }
}
