/*
 * Connects the gesture components to what the player sees. Setup must hand over the references
 * before Start runs, because Start writes the labels and subscribes to the gesture streams; from
 * then on the subscriptions do all the work, and AddTo(this) ties them to this component's
 * lifetime.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using OlvexGame.Framework.Touch;
using R3;

namespace WindowChecks;

/// <summary>Turns the gesture fixture's events into movement: the ball follows its drag, the label names the swipe, the pinch scales the camera.</summary>
public sealed class GestureFixtureDriver : Behaviour
{
    public const float StartSize = 5.68f;
    const float MinSize = 2f, MaxSize = 12f;

    Camera _camera = null!;
    Transform _ball = null!;
    Drag2D _drag = null!;
    Swipe _swipe = null!;
    Pinch _pinch = null!;
    GlyphText _swipeLabel = null!, _zoomLabel = null!;
    Vector3 _grabOffset;
    float _pinchBaseSize;

    public void Setup(Camera camera, Transform ball, Drag2D drag, Swipe swipe, Pinch pinch, GlyphText swipeLabel, GlyphText zoomLabel)
    {
        _camera = camera; _ball = ball; _drag = drag; _swipe = swipe; _pinch = pinch;
        _swipeLabel = swipeLabel; _zoomLabel = zoomLabel;
    }

    protected override void Start()
    {
        ShowSwipe("まだなし");
        ShowZoom();
        // Keeping the gap between the ball and the grab point stops the ball from jumping its
        // centre to the pointer.
        _drag.OnDragStart().Subscribe(p => _grabOffset = _ball.Position - p).AddTo(this);
        _drag.OnDrag().Subscribe(p => _ball.Position = p + _grabOffset).AddTo(this);
        ((IObservableSwipeLeft)_swipe).OnSwipeLeft().Subscribe(_ => ShowSwipe("左")).AddTo(this);
        ((IObservableSwipeRight)_swipe).OnSwipeRight().Subscribe(_ => ShowSwipe("右")).AddTo(this);
        ((IObservableSwipeUp)_swipe).OnSwipeUp().Subscribe(_ => ShowSwipe("上")).AddTo(this);
        ((IObservableSwipeDown)_swipe).OnSwipeDown().Subscribe(_ => ShowSwipe("下")).AddTo(this);
        ((IObservableTouchUp)_swipe).OnTouchUp().Subscribe(_ => ShowSwipe("タップ")).AddTo(this);
        ((IObservablePinchStart)_pinch).OnPinchStart().Subscribe(_ => _pinchBaseSize = _camera.OrthographicSize).AddTo(this);
        ((IObservablePinch)_pinch).OnPinch().Subscribe(ratio =>
        {
            // The ratio scales the size saved at pinch start, so successive events don't compound:
            // from 5.68, a ratio of 0.5 gives 2.84, while 3 gives 17.04, clamped to 12.
            _camera.OrthographicSize = Math.Clamp(_pinchBaseSize * ratio, MinSize, MaxSize);
            ShowZoom();
        }).AddTo(this);
    }

    void ShowSwipe(string what) => _swipeLabel.Text = "スワイプ：" + what;

    /// <summary>
    /// A smaller orthographic size means a closer view, hence the inverse: size 2.84 shows 2.00,
    /// and the limits 12 and 2 show 0.47 and 2.84.
    /// </summary>
    void ShowZoom() => _zoomLabel.Text = "ズーム：" + (StartSize / _camera.OrthographicSize).ToString("0.00", CultureInfo.InvariantCulture) + "倍";
}
