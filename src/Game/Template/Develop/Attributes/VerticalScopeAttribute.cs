namespace OlvexGame.Template.Develop.Attributes;

/// <summary>A column scope.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class VerticalScopeAttribute : System.Attribute
{
}
