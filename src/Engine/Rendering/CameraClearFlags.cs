namespace Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour (the background colour) and depth.</summary>
    SolidColor,
    /// <summary>Depth only: the picture of earlier cameras stays.</summary>
    Depth,
    /// <summary>Nothing.</summary>
    Nothing,
}
