namespace OlvexGame.Template.Develop.Attributes;

/// <summary>Labels element i of an array: the name with "{0}" replaced by i.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class ShowNameArrayAttribute : System.Attribute
{
    public string Name { get; protected set; } = "";

    public ShowNameArrayAttribute() { }

    public ShowNameArrayAttribute(string name) => Name = name;

    public virtual string Get(int index) => Name.Replace("{0}", index.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
