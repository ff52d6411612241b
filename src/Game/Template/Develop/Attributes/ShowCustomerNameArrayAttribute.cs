namespace OlvexGame.Template.Develop.Attributes;

/// <summary>An array indexed by customer kind: element i is labelled with customer i's name.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class ShowCustomerNameArrayAttribute : ShowNameArrayAttribute
{
    public override string Get(int index) => ShowCustomerNameAttribute.Label(OlvexGame.Framework.Managers.ResourceManager.Instance?.Param, index);
}
