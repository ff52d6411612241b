namespace OlvexGame.Template.Develop.Attributes;

/// <summary>Labels a field in the inspector.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class ShowNameAttribute : System.Attribute
{
    public string Name { get; protected set; } = "";

    public ShowNameAttribute() { }

    public ShowNameAttribute(string name) => Name = name;

    /// <summary>The label of the field (element <paramref name="index"/> when it is an array).</summary>
    public virtual string Get(System.Reflection.FieldInfo field, object instance, int index) => Name;
}
