namespace Engine.Assets;

/// <summary>One asset of one type at one address, with its reference count.</summary>
internal sealed class AssetEntry
{
    public AssetEntry(string address, Type type)
    {
        Address = address;
        Type = type;
    }

    public string Address { get; }
    public Type Type { get; }
    public int RefCount;
    public bool Loaded;
    public object? Asset;
    public Exception? Error;
    public bool IsPlaceholder;
    /// <summary>Still in the catalogue's table (false once its last reference was given back).</summary>
    public bool Listed = true;

    public override string ToString() => Address + " [" + Type.Name + "] refs " + RefCount;
}
