using Engine.Animation;

namespace OlvexGame.Framework.Constants;

/// <summary>The shared timing and curve of the popup open and close animations.</summary>
public static class DefAnimParam
{
    /// <summary>Seconds of the popup open animation.</summary>
    public static readonly float OpenPopupSec;

    /// <summary>Seconds of the popup close animation.</summary>
    public static readonly float ClosePopupSec;

    /// <summary>The open scale: overshoots to 1.03 at 70 % and settles at 1.</summary>
    public static readonly AnimationCurve OpenPopup;

    static DefAnimParam()
    {
        OpenPopupSec = 0.45f;
        ClosePopupSec = 0.2f;
        OpenPopup = new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(0.7f, 1.03f, 0, 0), new Keyframe(1, 1, 0, 0));
    }
}
