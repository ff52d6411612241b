/*
 * Runs a scene of a popup, a cat, a moving finger and sound sources, and steps it on touches or on
 * a timer. Start begins the music, the first pop-in, the looping finger and the AutoStep routine;
 * Update then turns a new touch into a cat step or a popup close and reopen. Tweens and the
 * animator change transforms, the dimmer's alpha and the cat's fields, and Draw only reads those
 * back to paint the picture. The object references must be filled in before Start runs.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Rendering;

namespace WindowChecks;

/// <summary>
/// Runs and draws the motion and sound fixture. Clicks on the cat step its animator; a click on the
/// popup closes it and pops it in again. Without clicks the cat moves on by itself once a second,
/// so a short scripted run shows every state and its sound.
/// </summary>
public sealed class MotionFixture : Behaviour, IImmediateDrawable
{
    public Transform Popup = null!;
    public FixturePanel Dimmer = null!;
    public Animator Cat = null!;
    public Transform Finger = null!;
    public AudioSource Music = null!;
    public AudioSource[] Effects = [];

    /// <summary>
    /// Must match the animator's state names, since DrawCat compares them as strings to pick the
    /// lit dot.
    /// </summary>
    static readonly string[] StateNames = ["Idle", "Walk", "Sleep"];

    readonly AnimationCurve _curve = MotionSoundScene.OpenPopupCurve();
    TweenPath _hint = null!;
    Tweener<Vector3>? _popupTween;
    /// <summary>
    /// Set by any touch that Update sees begin, even one that hits nothing, and never cleared; it
    /// ends the automatic steps.
    /// </summary>
    bool _clicked;
    /// <summary>
    /// Elapsed share of the pop-in, from 0 to about 1. Closing leaves it alone, so the marker on
    /// the graph stays where it was.
    /// </summary>
    float _popupProgress;

    public int DrawOrder => 0;

    protected override void OnEnable() => Runtime.Current.GetSystem<ImmediateDrawSystem>().Register(this);
    protected override void OnDisable() => Runtime.Current.GetSystem<ImmediateDrawSystem>().Unregister(this);

    protected override void Start()
    {
        if (Music.Clip != null) Music.Play();
        OpenPopup();
        // The drag hint: P0 → P3 with P2 as the first control point and P1 as the second.
        var p0 = new Vector2(120, 560); var p1 = new Vector2(60, 470); var p2 = new Vector2(580, 560); var p3 = new Vector2(520, 470);
        _hint = TweenPath.CubicBezier(p0, p2, p1, p3);
        Finger.LocalPosition = new Vector3(p0, 0);
        Finger.MoveLocalPath(_hint, 2f).SetLoops(-1);
        StartRoutine(AutoStep());
    }

    IEnumerator AutoStep()
    {
        // Two steps are enough for three states: from Idle to Walk after 1 s, then to Sleep after
        // 2 s. The flag is tested again after the wait because a click may land during it.
        for (int i = 0; i < 2 && !_clicked; i++)
        {
            yield return new WaitForSeconds(1f);
            if (!_clicked) NextCatState();
        }
    }

    void OpenPopup()
    {
        // Earlier tweens on the popup are killed first, or a running one would go on writing the
        // scale that is reset here.
        Tweens.Kill(Popup);
        Popup.LocalScale = Vector3.Zero;
        Dimmer.Alpha = 0f;
        Dimmer.FadeTo(0.45f, 0.3f);
        // The callback reads a field that is assigned only once this whole chain has returned, so
        // it must not run before then. Its 0.45 has to equal the tween's duration: 0.225 s elapsed
        // gives 0.5.
        _popupTween = Popup.ScaleTo(1f, 0.45f).SetEase(_curve).OnUpdate(() => _popupProgress = _popupTween!.Elapsed / 0.45f);
    }

    void ClosePopupAndReopen()
    {
        Tweens.Kill(Popup);
        Play(5);
        Dimmer.FadeTo(0f, 0.2f);
        // Reopening hangs on the shrink's completion: 0.2 s to close plus a 0.3 s pause puts
        // OpenPopup about 0.5 s after the click.
        Popup.ScaleTo(0f, 0.2f).OnComplete(() => Tweens.DelayedCall(0.3f, OpenPopup));
    }

    void NextCatState()
    {
        Cat.SetTrigger("Next");
        Play(0);
        // Taken as the state being left, so the sound chosen below belongs to the state being
        // entered: leaving Idle plays 1, leaving Walk plays 3, and Sleep or any other name plays
        // 2.
        string now = Cat.GetCurrentStateInfo().Name;
        // The state it goes to: Idle → Walk → Sleep → Idle.
        Play(now == "Idle" ? 1 : now == "Walk" ? 3 : 2);
    }

    void Play(int effect)
    {
        if (effect < Effects.Length && Effects[effect].Clip != null) Effects[effect].Play();
    }

    protected override void Update()
    {
        if (Input.TouchCount == 0) return;
        var t = Input.GetTouch(0);
        if (t.Phase != TouchPhase.Began) return;
        _clicked = true;
        var p = t.Position;
        var cat = Cat.Transform.LocalPosition;
        // The hit circle follows the cat's animated position. The popup's box stays fixed whatever
        // its current scale, with half sizes of 230 by 170 against the 220 by 150 drawn at full
        // size.
        if (Vector2.Distance(p, new Vector2(cat.X, cat.Y)) < 110f) NextCatState();
        else if (MathF.Abs(p.X - 320) < 230 && MathF.Abs(p.Y - 820) < 170) ClosePopupAndReopen();
    }

    protected override void OnDestroy()
    {
        if (Runtime.Current.GetSystem<AudioSystem>().Backend is NullAudioBackend silent)
            Log.Debug("audio: silent backend recorded " + silent.Record.Count + " entries over " + silent.Time.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s");
    }

    public void Draw(IGraphics g)
    {
        g.FillRect(new Rect(0, 0, 640, 1136), new Color(0.97f, 0.93f, 0.86f));
        g.FillRect(new Rect(0, 0, 640, 230), new Color(0.72f, 0.84f, 0.62f));
        DrawHint(g);
        DrawCat(g);
        // Painted after the hint and the cat so that it darkens them, and before the popup and the
        // sound meter so that they stay bright.
        g.FillRect(new Rect(0, 0, 640, 1136), new Color(0.1f, 0.08f, 0.12f, Dimmer.Alpha));
        DrawPopup(g);
        DrawVoices(g);
    }

    void DrawHint(IGraphics g)
    {
        var prev = _hint.PointAt(0);
        for (int i = 1; i <= 40; i++)
        {
            var p = _hint.PointAt(i / 40f);
            g.DrawLine(new Vector2(prev.X, prev.Y), new Vector2(p.X, p.Y), 3, new Color(0.6f, 0.55f, 0.5f));
            prev = p;
        }
        var f = Finger.LocalPosition;
        g.FillCircle(new Vector2(f.X, f.Y), 18, new Color(1f, 1f, 1f));
        g.FillCircle(new Vector2(f.X, f.Y), 12, new Color(0.95f, 0.55f, 0.45f));
    }

    void DrawCat(IGraphics g)
    {
        var look = Cat.GetComponent<FixtureCat>()!;
        var t = Cat.Transform;
        var c = new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
        float sx = t.LocalScale.X, sy = t.LocalScale.Y;
        var body = look.Color;
        var dark = new Color(body.R * 0.6f, body.G * 0.6f, body.B * 0.6f);
        // Tail, body, head, ears.
        float a = (look.Tail - 60f) * Mathf.Deg2Rad;
        // The angle, in degrees less 60, is turned by half a circle so that the tail points left.
        // With Tail at 0 the direction is 120 degrees, and the 70-long offset comes to about (-35,
        // -61).
        var tailTip = c + new Vector2(-70 * sx, 10 * sy) + new Vector2(MathF.Cos(a + MathF.PI), -MathF.Sin(a + MathF.PI)) * 70f;
        g.DrawLine(c + new Vector2(-60 * sx, 0), tailTip, 14, dark);
        g.FillCircle(c, 80 * sx, body);
        var head = c + new Vector2(0, 95 * sy);
        g.FillTriangle(head + new Vector2(-55, 20), head + new Vector2(-20, 45), head + new Vector2(-50, 75), body);
        g.FillTriangle(head + new Vector2(55, 20), head + new Vector2(20, 45), head + new Vector2(50, 75), body);
        g.FillCircle(head, 55, body);
        // At least 2 high, so an EyeOpen of 0 still draws a closed slit.
        float eye = MathF.Max(2f, 10f * look.EyeOpen);
        g.FillRect(new Rect(head.X - 26, head.Y + 5 - eye / 2, 12, eye), new Color(0.15f, 0.12f, 0.1f));
        g.FillRect(new Rect(head.X + 14, head.Y + 5 - eye / 2, 12, eye), new Color(0.15f, 0.12f, 0.1f));
        g.FillTriangle(head + new Vector2(-7, -12), head + new Vector2(7, -12), head + new Vector2(0, -20), new Color(0.9f, 0.45f, 0.5f));
        // Relies on the Zzz object being the cat's first child.
        var zzz = t.GetChild(0);
        if (zzz.SceneObject.ActiveSelf)
        {
            var z = c + new Vector2(zzz.LocalPosition.X, zzz.LocalPosition.Y);
            for (int i = 0; i < 3; i++)
            {
                float s = 10 + i * 6;
                var o = z + new Vector2(i * 22, i * 26);
                g.DrawLine(o + new Vector2(-s, s), o + new Vector2(s, s), 4, new Color(0.35f, 0.35f, 0.6f));
                g.DrawLine(o + new Vector2(s, s), o + new Vector2(-s, -s), 4, new Color(0.35f, 0.35f, 0.6f));
                g.DrawLine(o + new Vector2(-s, -s), o + new Vector2(s, -s), 4, new Color(0.35f, 0.35f, 0.6f));
            }
        }
        // State dots: idle, walk, sleep.
        string state = Cat.GetCurrentStateInfo().Name;
        for (int i = 0; i < StateNames.Length; i++)
            g.FillCircle(new Vector2(250 + i * 70, 140), 16, StateNames[i] == state ? new Color(0.9f, 0.4f, 0.35f) : new Color(1f, 1f, 1f, 0.7f));
    }

    void DrawPopup(IGraphics g)
    {
        float s = Popup.LocalScale.X;
        if (s <= 0.001f) return;
        var c = Popup.LocalPosition;
        float w = 440 * s, h = 300 * s;
        var r = new Rect(c.X - w / 2, c.Y - h / 2, w, h);
        g.FillRect(r, new Color(1f, 0.99f, 0.95f));
        g.DrawRectLines(r, 6 * s, new Color(0.55f, 0.4f, 0.3f));
        // The open curve itself, with its 1.03 peak at 70 %, and where the pop-in is now.
        var origin = new Vector2(c.X - 180 * s, c.Y - 110 * s);
        float gw = 360 * s, gh = 180 * s;
        g.DrawLine(origin, origin + new Vector2(gw, 0), 2 * s, new Color(0.7f, 0.7f, 0.7f));
        g.DrawLine(origin + new Vector2(0, gh), origin + new Vector2(gw, gh), 2 * s, new Color(0.8f, 0.85f, 0.8f));
        var prev = origin;
        for (int i = 1; i <= 50; i++)
        {
            float x = i / 50f;
            var p = origin + new Vector2(x * gw, _curve.Evaluate(x) * gh);
            g.DrawLine(prev, p, 4 * s, new Color(0.3f, 0.55f, 0.85f));
            prev = p;
        }
        g.FillCircle(origin + new Vector2(0.7f * gw, 1.03f * gh), 7 * s, new Color(0.9f, 0.4f, 0.35f));
        // Clamped so that the marker stays on the plotted range if the last tween update lands
        // past the duration.
        float u = Math.Clamp(_popupProgress, 0f, 1f);
        g.FillCircle(origin + new Vector2(u * gw, _curve.Evaluate(u) * gh), 10 * s, new Color(0.95f, 0.7f, 0.3f));
    }

    void DrawVoices(IGraphics g)
    {
        // Sound meter: the music voice, then the effect voices; lit while each one sounds.
        g.FillRect(new Rect(20, 1070, 600, 46), new Color(0.2f, 0.18f, 0.22f, 0.85f));
        g.FillRect(new Rect(30, 1080, 120, 26), Music.IsPlaying ? new Color(0.4f, 0.8f, 0.5f) : new Color(0.35f, 0.35f, 0.35f));
        if (Music.IsPlaying && Music.Clip != null)
            g.FillRect(new Rect(30, 1080, 120 * (Music.Time / Music.Clip.Length), 6), new Color(1f, 1f, 1f));
        // Six lights fit the panel: the last spans 530 to 586 and the panel ends at 620. A seventh
        // would reach 656.
        for (int i = 0; i < Effects.Length; i++)
            g.FillRect(new Rect(180 + i * 70, 1080, 56, 26), Effects[i].IsPlaying ? new Color(0.95f, 0.75f, 0.3f) : new Color(0.35f, 0.35f, 0.35f));
    }
}
