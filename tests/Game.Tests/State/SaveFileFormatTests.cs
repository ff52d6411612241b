/*
 * Pins down the bytes of both save files. The message tests cover the text record that is filled
 * up with zeros and encrypted into "game.bin", and check it against GoldenSaveFormat. The header
 * tests cover the 97 bytes of "system.bin", written whole and read back cut short. The cipher test
 * covers which key and IV lengths are accepted.
 */
using System.Text;
using OlvexGame.State.Save;
using OlvexGame.State.Save.Files;
using Xunit;

namespace Game.Tests.State;

public class SaveFileFormatTests
{
    [Theory]
    [InlineData(10, 256)]
    [InlineData(256, 256)]
    [InlineData(257, 512)]
    [InlineData(300, 512)]
    [InlineData(1025, 2048)]
    public void MessageFillsToPowerOfTwoOfAtLeast256(int messageSize, int expected)
    {
        // An exact power of two is kept, and one byte more doubles it: 256 stays 256, but 257
        // gives 512.
        Assert.Equal(expected, NrbfStringMessage.BufferSize(messageSize));
    }

    [Fact]
    public void Message300BytesLongGivesA512ByteFileWhoseTrailingZerosAreIgnored()
    {
        // Header 17, record type and id 5, a 2-byte length for 275 text bytes, message end 1: 300 bytes.
        var text = new string('a', 275);
        var plain = NrbfStringMessage.Write(text);
        Assert.Equal(512, plain.Length);
        Assert.Equal(0x0B, plain[299]);
        Assert.All(plain[300..], b => Assert.Equal(0, b));
        Assert.Equal(GoldenSaveFormat.Plaintext(text), plain);

        var cipher = SaveCipher.TryCreate(SaveFixture.DefaultKey, SaveFixture.DefaultIV, out _)!;
        var file = cipher.Encrypt(plain);
        // Encryption adds no padding block, so the file is as long as the message buffer.
        Assert.Equal(512, file.Length);
        Assert.Equal(text, NrbfStringMessage.Read(cipher.Decrypt(file)));
    }

    [Fact]
    public void MessageKeepsNonAsciiTextExact()
    {
        // The length prefix counts UTF-8 bytes, not characters, and this text has characters of
        // one, three and four bytes.
        const string text = "{\"名前\":\"ねこ🐈\"}";
        Assert.Equal(text, NrbfStringMessage.Read(NrbfStringMessage.Write(text)));
    }

    /// <summary>
    /// The int32 row has a sound header but record type 0x08 instead of 0x06. The cut row keeps 17
    /// + 5 + 1 bytes before the text and then one of its seven characters. In the last row the
    /// length bytes FF 7F announce 127 + 127 * 128 = 16383 bytes, yet one text byte follows.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableMessages => new()
    {
        { "empty", Array.Empty<byte>() },
        { "zeros", new byte[256] },
        { "int32 root", new byte[] { 0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x08, 0x08, 5, 0, 0, 0, 0x0B } },
        { "cut in the text", GoldenSaveFormat.Plaintext("{\"a\":1}")[..24] },
        { "text longer than the buffer", new byte[] { 0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x06, 1, 0, 0, 0, 0xFF, 0x7F, 0x41, 0x0B } },
    };

    [Theory]
    [MemberData(nameof(UnreadableMessages))]
    public void MessageThatIsNotOneStringIsRejected(string _, byte[] bytes)
    {
        Assert.Throws<InvalidDataException>(() => NrbfStringMessage.Read(bytes));
    }

    [Fact]
    public void HeaderIs97BytesWithVersionHashAndCountAtTheirOffsets()
    {
        var env = new TestFileEnvironment();
        var files = new SaveFileSet(new MemorySaveFileSystem(), env, new NullClient());
        var header = new SaveSystem.SystemData { HashCode = new string('c', 64), SaveCount = 42 };

        var bytes = files.HeaderBytes(header);

        Assert.Equal(97, bytes.Length);
        Assert.Equal(5, BitConverter.ToInt32(bytes, 4));
        Assert.Equal(0x40, bytes[16]);
        Assert.Equal(new string('c', 64), Encoding.UTF8.GetString(bytes, 17, 64));
        Assert.Equal(42, BitConverter.ToInt32(bytes, 89));
        // Start offsets of the six filler integers. Their values are not fixed, so only a range is
        // checked.
        foreach (var filler in new[] { 0, 8, 12, 81, 85, 93 })
        {
            Assert.InRange(BitConverter.ToInt32(bytes, filler), 0, 2147483646);
        }
    }

    /// <summary>
    /// The lengths sit around field ends: 3 stops before the version, 8 right after it, 50 inside
    /// the hash, 81 right after it, 92 one byte short of the count, and 93 right after the count.
    /// </summary>
    [Theory]
    [InlineData(3, false, null, 0)]
    [InlineData(8, true, null, 0)]
    [InlineData(50, true, null, 0)]
    [InlineData(81, true, "h", 0)]
    [InlineData(92, true, "h", 0)]
    [InlineData(93, true, "h", 7)]
    public void ShortHeaderKeepsTheFieldsBeforeTheCut(int length, bool versionRead, string? hash, int saveCount)
    {
        var full = GoldenSaveFormat.SystemBin(new string('h', 64), version: 3, saveCount: 7, filler: 11);
        var header = new SaveSystem.SystemData();
        header.BeginRead();
        using var reader = new BinaryReader(new MemoryStream(full[..length]));

        // Even 93 bytes must throw, as the last filler is missing; the fields read before that
        // point stay set.
        Assert.ThrowsAny<IOException>(() => header.Load(reader));

        Assert.Equal(versionRead, header.IsVersionKnown);
        // Without a version in the file, the current version code is reported.
        Assert.Equal(versionRead ? 3 : SaveSystem.SystemData.VersionCode, header.MigrationVersion);
        Assert.Equal(hash is null ? null : new string('h', 64), header.HashCode);
        Assert.Equal(saveCount, header.SaveCount);
    }

    [Fact]
    public void CipherSettingsMustBe16BytesEach()
    {
        Assert.NotNull(SaveCipher.TryCreate(SaveFixture.DefaultKey, SaveFixture.DefaultIV, out _));
        Assert.Null(SaveCipher.TryCreate("short", SaveFixture.DefaultIV, out var error));
        Assert.NotNull(error);
        Assert.Null(SaveCipher.TryCreate(SaveFixture.DefaultKey, null, out _));
        // Sixteen characters but more than sixteen bytes.
        Assert.Null(SaveCipher.TryCreate("ねこねこねこねこねこねこねこねこ", SaveFixture.DefaultIV, out _));
    }

    /// <summary>
    /// Supplies what SaveFileSet's constructor asks for; the callbacks are empty because the header
    /// test neither loads nor saves.
    /// </summary>
    private sealed class NullClient : ISaveFileClient
    {
        public string AesKey => SaveFixture.DefaultKey;

        public string AesIV => SaveFixture.DefaultIV;

        public SaveSystem.SaveDataBase AppData => new();

        public void LoadJson(string json)
        {
        }

        public void CompletedSave()
        {
        }

        public void CompletedLoad()
        {
        }
    }
}
