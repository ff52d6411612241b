namespace Engine.Assets;

/// <summary>
/// Marks a static method <c>SceneObject Build()</c> as the builder of the blueprint at an address;
/// <see cref="AssetCatalog.RegisterBlueprints"/> finds and registers every marked method of an assembly.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class BlueprintAttribute : Attribute
{
    public BlueprintAttribute(string address, params string[] labels)
    {
        Address = address;
        Labels = labels;
    }

    public string Address { get; }
    public string[] Labels { get; }
}
