using System.Formats.Nrbf;
using System.Text;

namespace OlvexGame.State.Save.Files;

/// <summary>
/// One string as a binary-format message: the serialization header, a string object record and the
/// message end, filled with zeros to the size of the writer's growing buffer (a power of two, at least 256).
/// </summary>
public static class NrbfStringMessage
{
    public const int InitialBufferSize = 256;

    private const byte SerializedStreamHeader = 0x00;
    private const byte BinaryObjectString = 0x06;
    private const byte MessageEnd = 0x0B;
    private const int HeaderSize = 17;

    public static byte[] Write(string text)
    {
        var textBytes = Encoding.UTF8.GetByteCount(text);
        var messageSize = HeaderSize + 1 + 4 + SevenBitLength(textBytes) + textBytes + 1;
        var buffer = new byte[BufferSize(messageSize)];
        var span = buffer.AsSpan();
        var at = 0;
        span[at++] = SerializedStreamHeader;
        at = WriteInt32(span, at, 1); // root id
        at = WriteInt32(span, at, -1); // header id
        at = WriteInt32(span, at, 1); // major version
        at = WriteInt32(span, at, 0); // minor version
        span[at++] = BinaryObjectString;
        at = WriteInt32(span, at, 1); // object id
        at = WriteSevenBit(span, at, textBytes);
        at += Encoding.UTF8.GetBytes(text, span[at..]);
        span[at] = MessageEnd;
        return buffer;
    }

    /// <summary>The size the writer's buffer reaches: it starts at 256 bytes and doubles until the message fits.</summary>
    public static int BufferSize(int messageSize)
    {
        var size = InitialBufferSize;
        while (size < messageSize)
        {
            size = checked(size * 2);
        }
        return size;
    }

    /// <summary>
    /// Parses the message from the start and returns its root string; bytes after the message end are ignored.
    /// </summary>
    /// <exception cref="InvalidDataException">Not a message, or its root is not a string.</exception>
    public static string Read(byte[] bytes)
    {
        SerializationRecord root;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            root = NrbfDecoder.Decode(stream, options: null, leaveOpen: true);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports malformed input with several exception types; to the save they all mean the same.
            throw new InvalidDataException("save text is not a readable message: " + e.Message, e);
        }
        if (root is PrimitiveTypeRecord<string> text)
        {
            return text.Value;
        }
        throw new InvalidDataException("save message root is " + root.RecordType + ", not a string");
    }

    private static int WriteInt32(Span<byte> span, int at, int value)
    {
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(span[at..], value);
        return at + 4;
    }

    private static int SevenBitLength(int value)
    {
        var length = 1;
        for (var v = (uint)value; v >= 0x80; v >>= 7)
        {
            length++;
        }
        return length;
    }

    private static int WriteSevenBit(Span<byte> span, int at, int value)
    {
        var v = (uint)value;
        while (v >= 0x80)
        {
            span[at++] = (byte)(v | 0x80);
            v >>= 7;
        }
        span[at++] = (byte)v;
        return at;
    }
}
