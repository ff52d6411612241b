namespace OlvexGame.Template.Develop.Attributes;

/// <summary>Labels element i of an array with i and the name of the enum member of value i.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class ShowNameEnumAttribute : System.Attribute
{
    public System.Type Enum { get; }

    public ShowNameEnumAttribute(System.Type enumType) => Enum = enumType;

    public string Get(System.Reflection.FieldInfo field, object instance, int index) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} - {1}", index, System.Enum.GetName(Enum, System.Enum.ToObject(Enum, index)));
}
