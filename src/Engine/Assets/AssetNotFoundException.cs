namespace Engine.Assets;

/// <summary>No file, registration or resolver in the catalogue gives an asset of the requested type at an address.</summary>
public sealed class AssetNotFoundException : Exception
{
    public AssetNotFoundException(string address, Type type)
        : base("No asset of type " + type.Name + " at address '" + address + "'.")
    {
        Address = address;
        AssetType = type;
    }

    public string Address { get; }
    public Type AssetType { get; }
}
