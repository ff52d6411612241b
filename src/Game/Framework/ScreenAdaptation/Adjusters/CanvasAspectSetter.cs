using Engine;
using Engine.UI;

namespace OlvexGame.Framework.ScreenAdaptation.Adjusters;

/// <summary>On a tall screen makes its canvas scaler match the width; then removes itself.</summary>
public class CanvasAspectSetter : Behaviour
{
    protected override void Awake()
    {
        if (ScreenUtility.IsVerticallyLong())
        {
            var scaler = GetComponent<CanvasScaler>();
            if (scaler != null) scaler.MatchWidthOrHeight = 0f;
        }
        Destroy(this);
    }
}
