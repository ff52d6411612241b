namespace OlvexGame.Template.Develop.Attributes;

/// <summary>The inspector does not show the field.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class HideInEditorAttribute : System.Attribute
{
}
