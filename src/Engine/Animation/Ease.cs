namespace Engine.Animation;

/// <summary>
/// Shapes of a tween's progress. <see cref="Linear"/> is the default of every tween. The back and
/// elastic shapes take the tween's overshoot; a keyed curve is set with an <see cref="AnimationCurve"/>
/// instead of a member of this list.
/// </summary>
public enum Ease
{
    Linear = 0,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
}
