namespace Engine.UI;

/// <summary>Whether lines below the rectangle are hidden or shown.</summary>
public enum VerticalWrapMode { Truncate = 0, Overflow = 1 }
