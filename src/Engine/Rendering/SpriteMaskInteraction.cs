namespace Engine.Rendering;

/// <summary>How a renderer relates to the sprite masks its camera sees.</summary>
public enum SpriteMaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }
