namespace OlvexGame.Template.Develop.Attributes;

/// <summary>The field holds a customer kind: it is labelled with that customer's name.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true)]
public class ShowCustomerNameAttribute : ShowNameAttribute
{
    public override string Get(System.Reflection.FieldInfo field, object instance, int index) =>
        Label(OlvexGame.Framework.Managers.ResourceManager.Instance?.Param, field.GetValue(instance) is int value ? value : -1);

    /// <summary>The customer's name, or empty when the tables have no customer <paramref name="value"/>.</summary>
    public static string Label(OlvexGame.State.Data.Tables.DataParam? param, int value)
    {
        var customers = param?.Restaurant.Customers;
        return customers != null && (uint)value < (uint)customers.Count ? customers[value].Name : "";
    }
}
