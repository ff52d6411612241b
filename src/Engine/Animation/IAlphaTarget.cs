namespace Engine.Animation;

/// <summary>
/// Something with one opacity of its own (a canvas group fading a whole subtree). Implementing it is
/// all a component needs for fade tweens and the alpha track of animation clips. A type implements
/// either this or <see cref="IColorTarget"/>, not both.
/// </summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
