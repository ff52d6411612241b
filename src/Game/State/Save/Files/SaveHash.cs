using System.Security.Cryptography;

namespace OlvexGame.State.Save.Files;

/// <summary>The hash that "system.bin" names: SHA-256 as 64 lower-case hexadecimal characters.</summary>
public static class SaveHash
{
    public static string Of(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>Hash of the whole stream; its position is 0 before and after.</summary>
    public static string Of(Stream stream)
    {
        stream.Position = 0;
        var hash = Convert.ToHexStringLower(SHA256.HashData(stream));
        stream.Position = 0;
        return hash;
    }
}
