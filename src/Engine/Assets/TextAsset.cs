namespace Engine.Assets;

/// <summary>The contents of a text file (JSON, shader source, plain text) loaded by address.</summary>
public sealed class TextAsset : ISharedAsset
{
    public TextAsset(string address, string text)
    {
        Address = address;
        Text = text;
    }

    public string Address { get; }
    public string Text { get; }

    public override string ToString() => Address + " (" + Text.Length + " characters)";
}
