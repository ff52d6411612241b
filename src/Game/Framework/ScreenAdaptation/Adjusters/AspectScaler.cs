using System.Numerics;
using Engine;

namespace OlvexGame.Framework.ScreenAdaptation.Adjusters;

/// <summary>Scales its object uniformly by the screen's aspect against the reference, once, when it starts.</summary>
public class AspectScaler : Behaviour
{
    public bool _IsVerticallyLongOnly;

    protected override void Start()
    {
        float factor = ScreenUtility.IsVerticallyLong() ? ScreenUtility.ScalingAspect2()
            : _IsVerticallyLongOnly ? 1f : ScreenUtility.ScalingAspect();
        Transform.LocalScale = new Vector3(factor);
    }
}
