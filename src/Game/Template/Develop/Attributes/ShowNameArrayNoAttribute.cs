/*
 * Overrides the base label so that the index is raised by one before it replaces "{0}": "Slot {0}"
 * at index 0 gives "Slot 1".
 */
namespace OlvexGame.Template.Develop.Attributes;

/// <summary>Labels element i of an array counting from 1.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class ShowNameArrayNoAttribute : ShowNameArrayAttribute
{
    public ShowNameArrayNoAttribute(string name) : base(name) { }

    public override string Get(int index) => Name.Replace("{0}", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
}
