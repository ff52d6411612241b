/*
 * Stores the name of a horizontal row on a field or property; without an argument the name stays
 * empty, never null.
 */
namespace OlvexGame.Template.Develop.Attributes;

/// <summary>Lays fields out in one row.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class HorizonGroupAttribute : System.Attribute
{
    public string Name { get; } = "";

    public HorizonGroupAttribute() { }

    public HorizonGroupAttribute(string name) => Name = name;
}
