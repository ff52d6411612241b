namespace OlvexGame.Template.Develop.Attributes;

/// <summary>Ends a row of fields.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class HorizonGroupEndAttribute : System.Attribute
{
}
