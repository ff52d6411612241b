namespace OlvexGame.Template.Develop.Attributes;

/// <summary>The inspector shows the label without its value.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class HideValueAttribute : System.Attribute
{
}
