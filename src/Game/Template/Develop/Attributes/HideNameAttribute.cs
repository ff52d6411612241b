namespace OlvexGame.Template.Develop.Attributes;

/// <summary>The inspector shows the value without its label.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class HideNameAttribute : System.Attribute
{
}
