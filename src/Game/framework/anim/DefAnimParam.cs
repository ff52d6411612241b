using Engine.Animation;

namespace OlvexGame;

/// <summary>The shared timing and curve of the popup open and close animations.</summary>
public static class DefAnimParam
{
    /// <summary>Seconds of the popup open animation.</summary>
    public static readonly float OpenPopupSec;

    /// <summary>The panel scale over the open animation: overshoots to 1.03 at 70 % and settles at 1.</summary>
    public static readonly AnimationCurve OpenPopup;

    /// <summary>Seconds of the popup close animation.</summary>
    public static readonly float ClosePopupSec;

    static DefAnimParam()
    {
        OpenPopupSec = 0.45f;
        OpenPopup = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.7f, 1.03f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
        ClosePopupSec = 0.2f;
    }
}
