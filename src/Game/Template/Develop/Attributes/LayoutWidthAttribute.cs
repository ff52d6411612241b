namespace OlvexGame.Template.Develop.Attributes;

/// <summary>The width of the field in the inspector.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class LayoutWidthAttribute : System.Attribute
{
    public float Width { get; }

    public LayoutWidthAttribute(float width) => Width = width;
}
