/*
 * Draws an animated picture through IGraphics while the component is enabled: OnEnable registers
 * it with the ImmediateDrawSystem and OnDisable takes it out again. Update and the Pulse routine
 * only change the angle, the touch point and the tick count, and Draw turns those three into
 * shapes.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace WindowChecks;

/// <summary>Circling shapes, a pulsing square under the last touch: the demo scene's drawing.</summary>
public sealed class DemoShapes : Behaviour, IImmediateDrawable
{
    float _angle;
    int _ticks;
    Vector2 _lastTouch = new(320, 568);

    public int DrawOrder => 0;

    protected override void OnEnable() => Runtime.Current.GetSystem<ImmediateDrawSystem>().Register(this);
    protected override void OnDisable() => Runtime.Current.GetSystem<ImmediateDrawSystem>().Unregister(this);

    protected override void Start() => StartRoutine(Pulse());

    System.Collections.IEnumerator Pulse()
    {
        var halfSecond = new WaitForSeconds(0.5f);
        while (true)
        {
            _ticks++;
            yield return halfSecond;
        }
    }

    protected override void Update()
    {
        _angle += Time.DeltaTime;
        // With no touch the old position stays, so the square rests where the finger last was, or
        // at the centre before any touch.
        if (Input.TouchCount > 0) _lastTouch = Input.GetTouch(0).Position;
    }

    public void Draw(IGraphics g)
    {
        g.FillRect(new Rect(40, 40, 560, 1056), new Color(0.98f, 0.93f, 0.84f));
        g.FillRect(new Rect(40, 976, 560, 120), new Color(0.95f, 0.6f, 0.45f));
        var c = new Vector2(320, 568);
        for (int i = 0; i < 6; i++)
        {
            // The angle grows one radian per second, a turn in about 6.28 s, and i spaces the
            // circles 60 degrees apart.
            float a = _angle + i * MathF.Tau / 6f;
            var p = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 180f;
            g.FillCircle(p, 36, Color.Lerp(new Color(0.4f, 0.6f, 0.9f), new Color(0.9f, 0.5f, 0.6f), i / 5f));
            g.DrawLine(c, p, 4, new Color(0.3f, 0.3f, 0.35f));
        }
        g.FillTriangle(c + new Vector2(-60, -40), c + new Vector2(60, -40), c + new Vector2(0, 60), new Color(0.95f, 0.75f, 0.3f));
        // The side is 20 on even ticks and 30 on odd ones, so it changes every half second.
        float s = 20 + (_ticks % 2) * 10;
        g.FillRect(new Rect(_lastTouch.X - s / 2, _lastTouch.Y - s / 2, s, s), new Color(0.2f, 0.7f, 0.4f));
        g.DrawRectLines(new Rect(40, 40, 560, 1056), 6, new Color(0.35f, 0.25f, 0.2f));
    }
}
