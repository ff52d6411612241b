namespace Engine.Animation;

/// <summary>
/// Colour and fade tweens over <see cref="IColorTarget"/> (sprites, images, texts) and
/// <see cref="IAlphaTarget"/> (canvas groups), and a fade of every such component on one object.
/// </summary>
public static class FadeTweens
{
    public static Tweener<float> FadeTo(this IColorTarget target, float alpha, float duration) =>
        Tweens.To(() => target.Color.A, a => target.Color = target.Color.WithAlpha(a), alpha, duration).SetTarget(target);

    public static Tweener<Color> ColorTo(this IColorTarget target, Color color, float duration) =>
        Tweens.To(() => target.Color, c => target.Color = c, color, duration).SetTarget(target);

    public static Tweener<float> FadeTo(this IAlphaTarget target, float alpha, float duration) =>
        Tweens.To(() => target.Alpha, a => target.Alpha = a, alpha, duration).SetTarget(target);

    /// <summary>
    /// Fades every colour and alpha target on <paramref name="obj"/> itself (not its children) together:
    /// the start alpha is the first one's, and all take the same value.
    /// </summary>
    public static Tweener<float> FadeTo(this SceneObject obj, float alpha, float duration)
    {
        var colors = obj.GetComponents<IColorTarget>();
        var alphas = obj.GetComponents<IAlphaTarget>();
        return Tweens.To(
            () => colors.Length > 0 ? colors[0].Color.A : alphas.Length > 0 ? alphas[0].Alpha : 1f,
            a =>
            {
                for (int i = 0; i < colors.Length; i++) colors[i].Color = colors[i].Color.WithAlpha(a);
                for (int i = 0; i < alphas.Length; i++) alphas[i].Alpha = a;
            },
            alpha, duration).SetTarget(obj);
    }
}
