namespace OlvexGame.Template.Develop.Attributes;

/// <summary>An array drawn by a custom drawer.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class ShowCustomArrayPropAttribute : System.Attribute
{
    public virtual void ShowProp(System.Reflection.FieldInfo field, object instance, int index) { }
}
