namespace Engine.Animation;

/// <summary>A float track of a clip: one property of the object at <see cref="Path"/> under the animator ("" is the animator's own object).</summary>
public sealed class ClipCurve
{
    /// <summary>Names of direct children from the animator's object, joined by '/'.</summary>
    public string Path = "";
    public ClipProperty Property;
    /// <summary>Type name of the component (for <see cref="ClipProperty.Field"/>, and to pick one colour target among several).</summary>
    public string Component = "";
    public string Field = "";
    /// <summary>Holds the value of the last key until the next (ints, bools and switches).</summary>
    public bool Step;
    public AnimationCurve Curve = new();

    public ClipCurve() { }

    public ClipCurve(string path, ClipProperty property, AnimationCurve curve)
    {
        Path = path; Property = property; Curve = curve;
    }

    public static ClipCurve ForField(string path, string component, string field, AnimationCurve curve, bool step = false) =>
        new(path, ClipProperty.Field, curve) { Component = component, Field = field, Step = step };
}
