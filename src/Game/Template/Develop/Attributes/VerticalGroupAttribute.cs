/*
 * Holds a column name or a width, one per constructor; whichever is not given keeps its default,
 * an empty name or width 0.
 */
namespace OlvexGame.Template.Develop.Attributes;

/// <summary>Lays fields out in a column.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class VerticalGroupAttribute : System.Attribute
{
    public string Name { get; } = "";
    public int Width { get; }

    public VerticalGroupAttribute() { }

    public VerticalGroupAttribute(string name) => Name = name;

    public VerticalGroupAttribute(int width) => Width = width;
}
