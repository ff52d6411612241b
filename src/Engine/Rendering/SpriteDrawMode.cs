namespace Engine.Rendering;

/// <summary>
/// How a sprite renderer fills its rectangle: the sprite at its own size, or the renderer's drawn size
/// with the sprite's nine-slice border kept unstretched and the rest stretched or repeated.
/// </summary>
public enum SpriteDrawMode { Simple = 0, Sliced = 1, Tiled = 2 }
