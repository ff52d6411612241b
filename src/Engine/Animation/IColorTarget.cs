namespace Engine.Animation;

/// <summary>
/// Something drawn with a tint colour whose alpha is its opacity (sprite renderers, images, texts).
/// Implementing it is all a component needs for colour and fade tweens and for colour tracks of
/// animation clips.
/// </summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
