namespace OlvexGame.Template.Develop.Attributes;

/// <summary>The field is drawn by a custom drawer.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class ShowCustomPropAttribute : System.Attribute
{
    public virtual void ShowProp(System.Reflection.FieldInfo field, object instance, int index) { }
}
