namespace Engine.Rendering;

/// <summary>What a texture shows outside 0..1 (scrolling materials need Repeat).</summary>
public enum TextureWrapMode { Clamp, Repeat }
