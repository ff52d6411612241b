namespace OlvexGame.Template.Develop.Attributes;

/// <summary>An array shown as text, split every Separate entries.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class ArrayTextAttribute : System.Attribute
{
    public int Separate { get; }

    public ArrayTextAttribute() { }

    public ArrayTextAttribute(int separate) => Separate = separate;
}
