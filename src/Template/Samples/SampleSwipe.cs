/*
 * Takes the view's corners and the sprite's half size once in Start, then ties whichever swipe
 * sources sit on this object to Move; the targets don't follow a later camera move or resize.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using OlvexGame.Framework.Touch;
using R3;

namespace OlvexGame.Template.Samples;

/// <summary>Each swipe sends its sprite to that edge of the main camera's view over 0.5 s.</summary>
public class SampleSwipe : Behaviour
{
    public const float MoveSec = 0.5f;

    Vector3 _Max, _Min, _Half;

    protected override void Start()
    {
        var cam = Camera.Main;
        if (cam != null)
        {
            _Max = cam.ViewportToWorldPoint(new Vector3(1, 1, 0));
            _Min = cam.ViewportToWorldPoint(new Vector3(0, 0, 0));
        }
        var r = GetComponent<SpriteRenderer>();
        // Insets each target so the sprite stops inside the edge: with the top at 5 and a height
        // of 2, swiping up ends at Y = 4.
        _Half = r != null ? r.Bounds.Size / 2 : Vector3.Zero;
        GetComponent<IObservableSwipeUp>()?.OnSwipeUp().Subscribe(_ => Move(y: _Max.Y - _Half.Y)).AddTo(this);
        GetComponent<IObservableSwipeDown>()?.OnSwipeDown().Subscribe(_ => Move(y: _Min.Y + _Half.Y)).AddTo(this);
        GetComponent<IObservableSwipeRight>()?.OnSwipeRight().Subscribe(_ => Move(x: _Max.X - _Half.X)).AddTo(this);
        GetComponent<IObservableSwipeLeft>()?.OnSwipeLeft().Subscribe(_ => Move(x: _Min.X + _Half.X)).AddTo(this);
    }

    void Move(float? x = null, float? y = null)
    {
        // Ends a move still running, so two tweens don't pull the position to different targets.
        Tweens.Kill(Transform);
        var p = Transform.Position;
        // An axis left null holds its current value, even partway through the move just cut short.
        Transform.MoveTo(new Vector3(x ?? p.X, y ?? p.Y, p.Z), MoveSec);
    }
}
