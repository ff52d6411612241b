/*
 * Carries the name given where a row of fields starts; the constructor without arguments leaves it
 * empty rather than null.
 */
namespace OlvexGame.Template.Develop.Attributes;

/// <summary>Starts a row of fields.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class HorizonGroupBeginAttribute : System.Attribute
{
    public string Name { get; } = "";

    public HorizonGroupBeginAttribute() { }

    public HorizonGroupBeginAttribute(string name) => Name = name;
}
