using Engine;
using Engine.Diagnostics;
using Engine.Rendering;
using OlvexGame.Framework.Core;
using OlvexGame.Framework.Managers;
using R3;

namespace OlvexGame.Framework.Touch;

/// <summary>
/// Base of the gesture components, which turn the touch table of <see cref="InputManager"/> into events.
/// <para>Life cycle: each gesture makes its subjects when it is constructed, so consumers may subscribe
/// before it starts; subjects never complete. When the component starts it captures what it needs (the
/// main camera, for the gestures that convert positions) and from then on its recognisers tick once per
/// frame on its object's own update stream: while the object is active, also while the component itself
/// is disabled, until the object is destroyed. A frame without an <see cref="InputManager"/> is skipped.</para>
/// </summary>
public abstract class Gesture : Behaviour
{
    protected override void Start()
    {
        Capture();
        this.UpdateAsObservable().Subscribe(this, static (_, g) => g.TickWithInput()).AddTo(this);
    }

    void TickWithInput()
    {
        var input = Instance.input;
        Tick(input);
    }

    /// <summary>Takes the start-time state, once, before the first tick.</summary>
    private protected virtual void Capture() { }

    /// <summary>One frame of the recognisers, in the order they publish.</summary>
    private protected abstract void Tick(InputManager input);

    /// <summary>The main camera now, with one warning when there is none: the gesture then recognises nothing.</summary>
    private protected Camera? RequireMainCamera()
    {
        var camera = Camera.Main;
        if (camera == null) Log.Warning(GetType().Name + " on '" + Name + "' started without a main camera and recognises nothing.");
        return camera;
    }

    private protected static bool IsLive(Camera? camera) => camera != null && camera.IsAlive;
}
