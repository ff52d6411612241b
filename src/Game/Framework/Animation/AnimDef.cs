namespace OlvexGame.Framework.Animation;

/// <summary>Sets parameters kept in a list of <see cref="IAnimParam"/>.</summary>
public static class AnimDef
{
    public static void Set<T>(IAnimParam param, T value) => AnimParam<T>.Set(param, value);
}
