namespace Engine.Rendering;

/// <summary>Colour format of a render texture; every format the game asks for is 8-bit RGBA here.</summary>
public enum RenderTextureFormat { ARGB32, Default }
