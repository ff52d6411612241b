/*
 * Turns drag and wheel events into movement of a content rectangle, and each LateUpdate carries
 * that movement on or pulls it back. The handlers and the frame step follow one pattern:
 * UpdateBounds measures view and content in the view's local space, CalculateOffset tells how far
 * a proposed move would leave a gap at an edge, and SetContentAnchoredPosition writes the result.
 * Both rectangles are shared fields, so they must be fresh before an offset is calculated.
 * Dragging places the content directly while LateUpdate estimates a velocity from it, which then
 * drives the glide once the drag ends. OnValueChanged is raised from LateUpdate alone, by
 * comparing with the state recorded there earlier.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A scroll area: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (its own rectangle
/// when none) along the enabled axes. Past the ends the content stretches back like rubber (elastic,
/// springing back over <see cref="Elasticity"/> seconds), stops (clamped), or goes anywhere
/// (unrestricted). After a release it glides on with the release velocity, which decays by
/// <see cref="DecelerationRate"/> per second, and stops below 1 unit per second. Motion runs in
/// unscaled time, so a frozen game still scrolls. Normalised positions are 0 at the left and bottom,
/// 1 at the right and top.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }

    public RectTransform? Content;
    public RectTransform? Viewport;
    [SerializeField] bool _horizontal = true, _vertical = true;
    [SerializeField] MovementType _movementType = MovementType.Elastic;
    [SerializeField] float _elasticity = 0.1f;
    [SerializeField] bool _inertia = true;
    /// <summary>
    /// The fraction of velocity left after one second, not an amount subtracted: at 0.135, a glide
    /// of 1000 units per second is down to 135 a second later. A smaller value stops sooner.
    /// </summary>
    [SerializeField] float _decelerationRate = 0.135f;
    [SerializeField] float _scrollSensitivity = 30f;

    /// <summary>
    /// The two start values are fixed when a drag begins. _prevPosition is the position last
    /// recorded by LateUpdate, used both to estimate drag velocity and to detect change.
    /// </summary>
    Vector2 _velocity, _contentStart, _pointerStart, _prevPosition;
    Rect _viewBounds, _contentBounds, _prevViewBounds, _prevContentBounds;
    /// <summary>
    /// _scrolling lasts from a wheel event to the end of the next LateUpdate. _hasPrev stays false
    /// until LateUpdate has recorded a first state, so that first recording raises no change event.
    /// </summary>
    bool _dragging, _scrolling, _hasPrev;

    public AuthoredEvent<Vector2> OnValueChanged { get; } = new();
    /// <summary>Raised after the scroll area handled the drag event.</summary>
    public AuthoredEvent<PointerEventData> OnBeginDragEvent { get; } = new();
    public AuthoredEvent<PointerEventData> OnDragEvent { get; } = new();
    public AuthoredEvent<PointerEventData> OnEndDragEvent { get; } = new();

    public bool Horizontal { get => _horizontal; set => _horizontal = value; }
    public bool Vertical { get => _vertical; set => _vertical = value; }
    public MovementType Movement { get => _movementType; set => _movementType = value; }
    public float Elasticity { get => _elasticity; set => _elasticity = value; }
    public bool Inertia { get => _inertia; set => _inertia = value; }
    public float DecelerationRate { get => _decelerationRate; set => _decelerationRate = value; }
    public float ScrollSensitivity { get => _scrollSensitivity; set => _scrollSensitivity = value; }
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }
    public bool IsDragging => _dragging;

    /// <summary>
    /// A viewport that has been destroyed is treated like a missing one.
    /// </summary>
    RectTransform ViewRect => Viewport is { IsAlive: true } ? Viewport : (RectTransform)Transform;

    /// <summary>
    /// Clears the glide only; elastic content lying past an end is still pulled back, because
    /// LateUpdate also acts on a non-zero offset.
    /// </summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    // --- pointer -------------------------------------------------------------------------------------

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, null, out _pointerStart);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
        OnBeginDragEvent.Invoke(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // Velocity is left as it is, so the next LateUpdate can glide on from it. The flag is
        // cleared even when the component is inactive, so a drag cannot stay open.
        _dragging = false;
        OnEndDragEvent.Invoke(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        // A drag whose beginning was ignored has not set _dragging, so its later moves are ignored
        // too.
        if (!_dragging || !IsActiveAndEnabled || Content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, null, out var cursor)) return;
        UpdateBounds();
        // Measured from the start of the drag rather than added to the last position, so clamping
        // and rubber resistance do not accumulate and the content meets the pointer again when it
        // returns.
        var position = _contentStart + (cursor - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        // The full correction puts the content exactly at the end. Elastic movement then gives
        // back part of the overshoot by subtracting a rubber delta of the same sign as the offset.
        position += offset;
        if (_movementType == MovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
        OnDragEvent.Invoke(eventData);
    }

    public void OnScroll(PointerEventData data)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        var delta = data.ScrollDelta;
        delta.Y *= -1; // wheel up shows what lies above
        // With one enabled axis, the stronger wheel direction drives it, so a sideways wheel can
        // scroll a vertical list.
        if (_vertical && !_horizontal) { if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X; delta.X = 0; }
        if (_horizontal && !_vertical) { if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y; delta.Y = 0; }
        if (data.Used) return;
        var position = Content.AnchoredPosition + delta * _scrollSensitivity;
        // Only clamped movement is corrected here. Elastic content may pass the end and is brought
        // back by LateUpdate.
        if (_movementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
        _scrolling = true;
    }

    /// <summary>
    /// Maps an overshoot to a visible stretch that grows ever more slowly and stays below the view
    /// size. With a view of 100, an overshoot of 100 gives (1 - 1 / 1.55) * 100, about 35.5. The
    /// sign is kept, and an empty view gives 0 instead of dividing by zero.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    // --- motion --------------------------------------------------------------------------------------

    protected override void LateUpdate()
    {
        if (Content is not { IsAlive: true }) return;
        // Pending layout changes must be applied before measuring, or the offset would come from
        // outdated sizes.
        SceneObject.Runtime.FindSystem<CanvasLayoutSystem>()?.RebuildLayouts();
        UpdateBounds();
        float dt = SceneObject.Runtime.Clock.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0)
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float vel = axis == 0 ? _velocity.X : _velocity.Y;
                float pos = axis == 0 ? position.X : position.Y;
                if (_movementType == MovementType.Elastic && off != 0)
                {
                    // A wheel step past the end returns with three times the smoothing time, so
                    // the spring resists repeated wheel steps less.
                    float smooth = _elasticity * (_scrolling ? 3 : 1);
                    pos = SmoothDamp(pos, pos + off, ref vel, smooth, dt);
                    if (MathF.Abs(vel) < 1) vel = 0;
                }
                else if (_inertia)
                {
                    vel *= MathF.Pow(_decelerationRate, dt);
                    if (MathF.Abs(vel) < 1) vel = 0;
                    pos += vel * dt;
                }
                else vel = 0;
                if (axis == 0) { position.X = pos; _velocity.X = vel; } else { position.Y = pos; _velocity.Y = vel; }
            }
            if (_movementType == MovementType.Clamped)
            {
                // The bounds still describe the position before this step, so the proposed move is
                // passed as a delta. An axis that hit its end loses its velocity and does not keep
                // pushing.
                var o = CalculateOffset(position - Content.AnchoredPosition);
                position += o;
                if (o.X != 0) _velocity.X = 0;
                if (o.Y != 0) _velocity.Y = 0;
            }
            SetContentAnchoredPosition(position);
        }
        if (_dragging && _inertia && dt > 0)
        {
            // Must run before _prevPosition is updated below. The blend evens out jerky pointer
            // movement: at a dt of 0.02 it takes 20% of the new velocity, and from 0.1 upwards all
            // of it.
            var newVelocity = (Content.AnchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1, dt * 10));
        }
        if (!_hasPrev || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || Content.AnchoredPosition != _prevPosition)
        {
            // The state is recorded after the event, so a move a handler makes through the
            // normalised position already counts as seen.
            if (_hasPrev) OnValueChanged.Invoke(NormalizedPosition);
            _prevPosition = Content.AnchoredPosition;
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _hasPrev = true;
        }
        _scrolling = false;
    }

    /// <summary>
    /// Moves towards the target as a critically damped spring, with a polynomial in place of the
    /// exponential. From rest, 100 units away, with smoothTime 0.1 and dt 0.02, x is 0.4 and exp
    /// about 0.67; the step covers about 6 units and leaves a velocity near 536. The caller must
    /// pass a dt above zero.
    /// </summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // A step that would cross the target ends on it with zero velocity, so the content does
        // not swing past.
        if ((target - current > 0) == (output > target)) { output = target; velocity = (output - target) / dt; }
        return output;
    }

    /// <summary>
    /// Axes that are switched off keep their present position, whatever the caller asks. Content
    /// must not be null. Bounds are measured again only when something moved.
    /// </summary>
    void SetContentAnchoredPosition(Vector2 position)
    {
        var c = Content!;
        if (!_horizontal) position.X = c.AnchoredPosition.X;
        if (!_vertical) position.Y = c.AnchoredPosition.Y;
        if (position != c.AnchoredPosition) { c.AnchoredPosition = position; UpdateBounds(); }
    }

    /// <summary>
    /// Returns the correction that closes the gap left if the content moved by delta, or zero
    /// within a tolerance of 0.001. For a view from 0 to 100 and content from 0 to 300, a delta X
    /// of 20 puts the left edge at 20 and gives -20. Disabled axes give 0.
    /// </summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (_movementType == MovementType.Unrestricted) return offset;
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (_horizontal)
        {
            float maxOffset = _viewBounds.XMax - max.X, minOffset = _viewBounds.XMin - min.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (_vertical)
        {
            float maxOffset = _viewBounds.YMax - max.Y, minOffset = _viewBounds.YMin - min.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (Content is not { IsAlive: true }) { _contentBounds = default; return; }
        var b = RectTransformUtility.CalculateRelativeRectBounds(view, Content);
        // Content smaller than the view counts as view-sized, placed by its pivot.
        var size = b.Size; var center = b.Center;
        var excess = _viewBounds.Size - size;
        var pivot = Content.Pivot;
        // Padding by the pivot keeps the pivot's side in place. A view from 0 to 100 with content
        // from 60 to 100 and pivot Y 1 has an excess of 60; the centre moves from 80 to 50, giving
        // bounds from 0 to 100 and so no offset.
        if (excess.X > 0) { center.X -= excess.X * (pivot.X - 0.5f); size.X = _viewBounds.Width; }
        if (excess.Y > 0) { center.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = _viewBounds.Height; }
        _contentBounds = new Rect(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
    }

    // --- normalised position -------------------------------------------------------------------------

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalizedPosition(0); set => SetNormalizedPosition(value, 0); }
    public float VerticalNormalizedPosition { get => GetNormalizedPosition(1); set => SetNormalizedPosition(value, 1); }

    float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        float contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        float hidden = axis == 0 ? _contentBounds.Width - _viewBounds.Width : _contentBounds.Height - _viewBounds.Height;
        // Nothing is hidden, so there is no range to divide by and the answer is one end or the
        // other.
        if (hidden <= 0.0001f) return viewMin > contentMin ? 1 : 0;
        // With 200 units hidden and the content starting 50 before the view, this is 0.25. The
        // result is not limited to 0 and 1, so stretched content can report values outside them.
        return (viewMin - contentMin) / hidden;
    }

    void SetNormalizedPosition(float value, int axis)
    {
        if (Content is not { IsAlive: true }) return;
        SceneObject.Runtime.FindSystem<CanvasLayoutSystem>()?.RebuildLayouts();
        UpdateBounds();
        float hidden = axis == 0 ? _contentBounds.Width - _viewBounds.Width : _contentBounds.Height - _viewBounds.Height;
        // The place where the content's lower edge must lie: with the view at 0, 200 hidden and a
        // value of 0.25, it is -50. The content is then shifted by the difference from its present
        // edge.
        float minPos = (axis == 0 ? _viewBounds.XMin : _viewBounds.YMin) - value * hidden;
        var lp = Content.LocalPosition;
        float current = axis == 0 ? lp.X : lp.Y;
        float target = current + minPos - (axis == 0 ? _contentBounds.XMin : _contentBounds.YMin);
        if (MathF.Abs(current - target) <= 0.01f) return;
        // Stops any glide on this axis, which would otherwise carry the content away from the
        // position just set.
        if (axis == 0) { lp.X = target; _velocity.X = 0; } else { lp.Y = target; _velocity.Y = 0; }
        Content.LocalPosition = lp;
        UpdateBounds();
    }
}
