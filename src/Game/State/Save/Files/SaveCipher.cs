using System.Security.Cryptography;
using System.Text;

namespace OlvexGame.State.Save.Files;

/// <summary>AES-128 in CBC mode with zero padding, keyed by the UTF-8 bytes of two 16-character settings.</summary>
public sealed class SaveCipher
{
    public const int KeyLength = 16;

    private readonly byte[] _Key;
    private readonly byte[] _IV;

    private SaveCipher(byte[] key, byte[] iv)
    {
        _Key = key;
        _IV = iv;
    }

    /// <summary>The cipher of the two settings, or none with the reason when either is not 16 bytes long.</summary>
    public static SaveCipher? TryCreate(string? aesKey, string? aesIV, out string? error)
    {
        var key = aesKey is null ? null : Encoding.UTF8.GetBytes(aesKey);
        var iv = aesIV is null ? null : Encoding.UTF8.GetBytes(aesIV);
        if (key is null || key.Length != KeyLength || iv is null || iv.Length != KeyLength)
        {
            error = "save cipher settings AesKey and AesIV must be 16 ASCII characters each";
            return null;
        }
        error = null;
        return new SaveCipher(key, iv);
    }

    public byte[] Encrypt(byte[] plaintext)
    {
        using var aes = Aes.Create();
        aes.Key = _Key;
        return aes.EncryptCbc(plaintext, _IV, PaddingMode.Zeros);
    }

    /// <summary>Decrypts the whole file; the zero padding stays, the message reader stops before it.</summary>
    /// <exception cref="CryptographicException">The length is not a whole number of blocks.</exception>
    public byte[] Decrypt(byte[] ciphertext)
    {
        using var aes = Aes.Create();
        aes.Key = _Key;
        return aes.DecryptCbc(ciphertext, _IV, PaddingMode.Zeros);
    }
}
