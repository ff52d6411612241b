namespace Engine.Animation;

/// <summary>What a float track of a clip drives on its object.</summary>
public enum ClipProperty
{
    LocalPositionX = 0, LocalPositionY, LocalPositionZ,
    LocalScaleX, LocalScaleY, LocalScaleZ,
    /// <summary>Local rotation as Euler angles in degrees.</summary>
    LocalEulerX, LocalEulerY, LocalEulerZ,
    /// <summary>Channels of the object's <see cref="IColorTarget"/> (or the named component's).</summary>
    ColorR, ColorG, ColorB,
    /// <summary>Alpha of the object's colour target, or of its <see cref="IAlphaTarget"/>.</summary>
    ColorA,
    /// <summary>The object's active flag (value 0.5 or more is active); stepped, never blended between keys.</summary>
    Active,
    /// <summary>A float, int or bool field or property <see cref="ClipCurve.Field"/> of the component <see cref="ClipCurve.Component"/>.</summary>
    Field,
}
