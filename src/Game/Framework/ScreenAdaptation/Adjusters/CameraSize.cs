using Engine;
using Engine.Rendering;

namespace OlvexGame.Framework.ScreenAdaptation.Adjusters;

/// <summary>
/// Enlarges its camera's view on screens narrower than the reference, once, when created, so they see
/// more vertically; wider screens keep the authored view.
/// </summary>
public class CameraSize : Behaviour
{
    /// <summary>The factor applied to the view for the current screen.</summary>
    public static float Factor => MathF.Max(ScreenUtility.ScalingAspect2(), 1f);

    protected override void Awake()
    {
        var cam = GetComponent<Camera>();
        if (cam == null) return;
        if (cam.Orthographic) cam.OrthographicSize *= Factor;
        else cam.FieldOfView *= Factor;
    }
}
