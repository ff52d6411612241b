namespace Engine.Assets;

/// <summary>A file that an address resolved to, as handed to a reader.</summary>
public sealed class AssetSource
{
    internal AssetSource(string address, string path)
    {
        Address = address;
        FilePath = path;
    }

    public string Address { get; }
    /// <summary>Full path of the file.</summary>
    public string FilePath { get; }
    /// <summary>Lower-case extension with its dot (".png").</summary>
    public string Extension => System.IO.Path.GetExtension(FilePath).ToLowerInvariant();

    public byte[] ReadAllBytes() => File.ReadAllBytes(FilePath);
    public string ReadAllText() => File.ReadAllText(FilePath);
    public Stream Open() => File.OpenRead(FilePath);
}
