namespace OlvexGame.Template.Develop.Attributes;

/// <summary>A button in the inspector that calls the named method with the parameters.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class ButtonAttribute : System.Attribute
{
    public string Function { get; }
    public string Name { get; }
    public object[] Parameters { get; }

    public ButtonAttribute(string function, string name, params object[] parameters)
    {
        Function = function;
        Name = name;
        Parameters = parameters;
    }
}
