using System.Security.Cryptography;
using System.Text;
using Xunit;

namespace Game.Tests.State;

/// <summary>
/// The save file format written out by hand, byte by byte, from its description; it shares no code with
/// the game, so a pair it builds or reads checks the game's files against the format itself.
/// </summary>
internal static class GoldenSaveFormat
{
    public static byte[] SystemBin(string hashHex, int version, int saveCount, int filler)
    {
        var bytes = new List<byte>();
        void Int(int v) => bytes.AddRange(new[] { (byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24) });
        Int(filler);
        Int(version);
        Int(filler);
        Int(filler);
        var hash = Encoding.UTF8.GetBytes(hashHex);
        bytes.Add((byte)hash.Length); // 64 < 128: one length byte
        bytes.AddRange(hash);
        Int(filler);
        Int(filler);
        Int(saveCount);
        Int(filler);
        return bytes.ToArray();
    }

    public static (int Version, string Hash, int SaveCount) ReadSystemBin(byte[] bytes)
    {
        int Int(int at) => bytes[at] | bytes[at + 1] << 8 | bytes[at + 2] << 16 | bytes[at + 3] << 24;
        var length = bytes[16];
        var hash = Encoding.UTF8.GetString(bytes, 17, length);
        return (Int(4), hash, Int(17 + length + 8));
    }

    /// <summary>The plaintext of "game.bin": header, string record, message end, zeros to a power of two of at least 256.</summary>
    public static byte[] Plaintext(string json)
    {
        var bytes = new List<byte> { 0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0 };
        bytes.AddRange(new byte[] { 0x06, 1, 0, 0, 0 });
        var text = Encoding.UTF8.GetBytes(json);
        var length = (uint)text.Length;
        while (length >= 0x80)
        {
            bytes.Add((byte)(length & 0x7F | 0x80));
            length >>= 7;
        }
        bytes.Add((byte)length);
        bytes.AddRange(text);
        bytes.Add(0x0B);
        var size = 256;
        while (size < bytes.Count)
        {
            size *= 2;
        }
        bytes.AddRange(new byte[size - bytes.Count]);
        return bytes.ToArray();
    }

    public static byte[] GameBin(string json, string key, string iv)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        // The plaintext is already whole blocks, which is all zero padding would add.
        return aes.EncryptCbc(Plaintext(json), Encoding.UTF8.GetBytes(iv), PaddingMode.None);
    }

    public static string ReadGameBin(byte[] file, string key, string iv)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        var plain = aes.DecryptCbc(file, Encoding.UTF8.GetBytes(iv), PaddingMode.None);
        var header = new byte[] { 0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x06, 1, 0, 0, 0 };
        Assert.Equal(header, plain[..header.Length]);
        var at = header.Length;
        var length = 0;
        for (var shift = 0; ; shift += 7)
        {
            var b = plain[at++];
            length |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                break;
            }
        }
        var json = Encoding.UTF8.GetString(plain, at, length);
        Assert.Equal(0x0B, plain[at + length]);
        Assert.All(plain[(at + length + 1)..], b => Assert.Equal(0, b));
        return json;
    }

    public static string Sha256Hex(byte[] bytes)
    {
        var sb = new StringBuilder();
        foreach (var b in SHA256.HashData(bytes))
        {
            sb.Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}
