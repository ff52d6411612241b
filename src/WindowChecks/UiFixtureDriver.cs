/*
 * Poses the parts of the canvas fixture that need a running scene. The scene builder calls Setup
 * right after adding the component, because Start and Update use the four references without
 * checking them. Start then poses once and Update refreshes the late label.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.UI;

namespace WindowChecks;

/// <summary>Holds the fixture's pressed button down, sets the list gliding and logs the measured width.</summary>
public sealed class UiFixtureDriver : Behaviour
{
    ScrollRect _scroll = null!;
    Button _pressed = null!;
    GlyphText _measured = null!;
    GlyphText _late = null!;
    int _shownSecond = -1;

    public void Setup(ScrollRect scroll, Button pressed, GlyphText measured, GlyphText late)
    {
        _scroll = scroll; _pressed = pressed; _measured = measured; _late = late;
    }

    protected override void Update()
    {
        int s = (int)Time.TimeSinceStart;
        // The label is left alone for the first second, then set once per whole second: frames
        // from 2.0 to 2.99 share one change, to 2.
        if (s < 1 || s == _shownSecond) return;
        _shownSecond = s;
        _late.Text = "後から届いた字：鳩と鷹 " + s.ToString(CultureInfo.InvariantCulture) + "秒";
    }

    protected override void Start()
    {
        // Only the down half of a click is sent, with no pointer-up after it, so the button stays
        // in its pressed look.
        ExecuteEvents.Execute(_pressed.SceneObject, new PointerEventData(EventSystem.Current), ExecuteEvents.PointerDownHandler);
        _scroll.VerticalNormalizedPosition = 0.62f;
        _scroll.Velocity = new Vector2(0, 60);
        Log.Debug("UiFixture: preferred width of '" + UiFixtureScene.MeasuredText + "' at 24 = "
            + _measured.PreferredWidth.ToString("0.###", CultureInfo.InvariantCulture));
    }
}
