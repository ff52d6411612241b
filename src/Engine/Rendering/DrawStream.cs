using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// A frame's drawing written down instead of done: plain values (commands, vertices, matrices) as bytes,
/// and the objects they name (textures, targets, materials) by reference. A backend records a frame into
/// one, compares it with the frame it showed last and draws it only when they differ, so a still screen
/// costs no drawing. Reading gives the values back in the order written. Growing the buffers is the only
/// allocation; a stream is reused frame after frame.
/// </summary>
public sealed class DrawStream
{
    byte[] _bytes = new byte[16 * 1024];
    object?[] _refs = new object?[256];
    int _length, _refCount, _readAt, _readRef;

    /// <summary>Bytes written (values and spans).</summary>
    public int Length => _length;
    /// <summary>Objects written.</summary>
    public int ReferenceCount => _refCount;

    /// <summary>Empties the stream for the next frame (the objects it named are let go).</summary>
    public void Clear()
    {
        Array.Clear(_refs, 0, _refCount);
        _length = _refCount = _readAt = _readRef = 0;
    }

    public void Write<T>(in T value) where T : unmanaged
    {
        int size = Unsafe.SizeOf<T>();
        Reserve(size);
        Unsafe.WriteUnaligned(ref _bytes[_length], value);
        _length += size;
    }

    /// <summary>A span of values, its length first.</summary>
    public void Write<T>(ReadOnlySpan<T> values) where T : unmanaged
    {
        Write(values.Length);
        var bytes = MemoryMarshal.AsBytes(values);
        Reserve(bytes.Length);
        bytes.CopyTo(_bytes.AsSpan(_length));
        _length += bytes.Length;
    }

    public void WriteReference(object? o)
    {
        if (_refCount == _refs.Length) Array.Resize(ref _refs, _refs.Length * 2);
        _refs[_refCount++] = o;
    }

    /// <summary>Whether both hold the same values and name the same objects, in the same order.</summary>
    public bool SameAs(DrawStream other)
    {
        if (_length != other._length || _refCount != other._refCount) return false;
        for (int i = 0; i < _refCount; i++) if (!ReferenceEquals(_refs[i], other._refs[i])) return false;
        return _bytes.AsSpan(0, _length).SequenceEqual(other._bytes.AsSpan(0, _length));
    }

    /// <summary>Whether both name the same objects in the same order.</summary>
    public bool SameReferences(DrawStream other)
    {
        if (_refCount != other._refCount) return false;
        for (int i = 0; i < _refCount; i++) if (!ReferenceEquals(_refs[i], other._refs[i])) return false;
        return true;
    }

    /// <summary>Whether both hold the same bytes from <paramref name="at"/> on, for <paramref name="count"/> bytes.</summary>
    public bool SameBytes(DrawStream other, int at, int count) =>
        at >= 0 && count >= 0 && at + count <= _length && at + count <= other._length
        && _bytes.AsSpan(at, count).SequenceEqual(other._bytes.AsSpan(at, count));

    /// <summary>The object written <paramref name="index"/>-th.</summary>
    public object? ReferenceAt(int index) =>
        (uint)index < (uint)_refCount ? _refs[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>A value written at byte <paramref name="at"/>, read without moving the reading position.</summary>
    public T ReadAt<T>(int at) where T : unmanaged
    {
        if (at < 0 || at + Unsafe.SizeOf<T>() > _length) throw new ArgumentOutOfRangeException(nameof(at));
        return Unsafe.ReadUnaligned<T>(ref _bytes[at]);
    }

    /// <summary>A span written at byte <paramref name="at"/> (its length first), read in place.</summary>
    public ReadOnlySpan<T> SpanAt<T>(int at) where T : unmanaged
    {
        int count = ReadAt<int>(at);
        int size = count * Unsafe.SizeOf<T>();
        if (count < 0 || at + sizeof(int) + size > _length) throw new ArgumentOutOfRangeException(nameof(at));
        return MemoryMarshal.Cast<byte, T>(_bytes.AsSpan(at + sizeof(int), size));
    }

    /// <summary>Starts reading from the first value written.</summary>
    public void Rewind() { _readAt = 0; _readRef = 0; }

    /// <summary>Goes on reading from byte <paramref name="at"/> and the <paramref name="reference"/>-th object (a place an earlier read passed).</summary>
    public void Seek(int at, int reference)
    {
        if (at < 0 || at > _length || reference < 0 || reference > _refCount) throw new ArgumentOutOfRangeException(nameof(at));
        _readAt = at;
        _readRef = reference;
    }

    /// <summary>True once every value written has been read.</summary>
    public bool AtEnd => _readAt >= _length;

    public T Read<T>() where T : unmanaged
    {
        int size = Unsafe.SizeOf<T>();
        if (_readAt + size > _length) throw new InvalidOperationException("read past the end of the draw stream");
        var v = Unsafe.ReadUnaligned<T>(ref _bytes[_readAt]);
        _readAt += size;
        return v;
    }

    /// <summary>
    /// A span written with <see cref="Write{T}(ReadOnlySpan{T})"/>, read in place: valid until the stream
    /// is written again.
    /// </summary>
    public ReadOnlySpan<T> ReadSpan<T>() where T : unmanaged
    {
        int count = Read<int>();
        int size = count * Unsafe.SizeOf<T>();
        if (count < 0 || _readAt + size > _length) throw new InvalidOperationException("read past the end of the draw stream");
        var bytes = _bytes.AsSpan(_readAt, size);
        _readAt += size;
        // The bytes sit wherever the stream put them: spans of wider values are read unaligned, which
        // the processors we run on allow.
        return MemoryMarshal.Cast<byte, T>(bytes);
    }

    public object? ReadReference()
    {
        if (_readRef >= _refCount) throw new InvalidOperationException("read past the end of the draw stream");
        return _refs[_readRef++];
    }

    void Reserve(int size)
    {
        if (_length + size <= _bytes.Length) return;
        Array.Resize(ref _bytes, Math.Max(_length + size, _bytes.Length * 2));
    }
}
