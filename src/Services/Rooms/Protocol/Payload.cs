/*
 * Turns bools, ints, floats and strings into bytes and back. The writer puts a one-byte tag before
 * each value, and the reader checks that tag before it decodes, so values must be read in the
 * order and with the types in which they were written. Nothing records how many there are: a
 * reader takes those it expects, then calls ExpectEnd to refuse a remainder.
 */
using System.Text;

namespace Glyphborn.Services;

/// <summary>Packs the values of a method call or a stream, each behind a tag that says what it is.</summary>
public sealed class PayloadWriter
{
    private readonly MemoryStream _bytes = new();
    private readonly BinaryWriter _writer;

    public PayloadWriter() => _writer = new BinaryWriter(_bytes, Encoding.UTF8);

    public static byte[] Pack(params ReadOnlySpan<object> values)
    {
        var writer = new PayloadWriter();
        foreach (var value in values)
        {
            writer.WriteBoxed(value);
        }
        return writer.ToArray();
    }

    public void Write(bool value) => Tagged(PayloadTag.Flag).Write(value);

    public void Write(int value) => Tagged(PayloadTag.Integer).Write(value);

    public void Write(float value) => Tagged(PayloadTag.Number).Write(value);

    public void Write(string value) => Tagged(PayloadTag.Text).Write(value);

    /// <summary>
    /// A view of the stream's own buffer, not a copy: use it up before the next write or Clear,
    /// which may overwrite or replace those bytes.
    /// </summary>
    public ReadOnlySpan<byte> Written => _bytes.GetBuffer().AsSpan(0, (int)_bytes.Length);

    public byte[] ToArray() => _bytes.ToArray();

    /// <summary>
    /// Cutting the length to 0 also pulls the position back, so the next write starts afresh in the
    /// same buffer.
    /// </summary>
    public void Clear() => _bytes.SetLength(0);

    private void WriteBoxed(object value)
    {
        switch (value)
        {
            case bool flag:
                Write(flag);
                break;
            case int integer:
                Write(integer);
                break;
            case float number:
                Write(number);
                break;
            case string text:
                Write(text);
                break;
            default:
                throw new ArgumentException($"A {value.GetType().Name} cannot be sent to a room.", nameof(value));
        }
    }

    /// <summary>
    /// Write(5), for example, gives the bytes 2, 5, 0, 0, 0: the tag, then the integer with its
    /// lowest byte first.
    /// </summary>
    private BinaryWriter Tagged(PayloadTag tag)
    {
        _writer.Write((byte)tag);
        return _writer;
    }
}

/// <summary>Unpacks what a peer sent. Anything but the expected value throws <see cref="InvalidDataException"/>.</summary>
public sealed class PayloadReader(byte[] bytes)
{
    private readonly BinaryReader _reader = new(new MemoryStream(bytes), Encoding.UTF8);

    public bool ReadBool() => Read(PayloadTag.Flag, static reader => reader.ReadBoolean());

    public int ReadInt() => Read(PayloadTag.Integer, static reader => reader.ReadInt32());

    public string ReadString() => Read(PayloadTag.Text, static reader => reader.ReadString());

    public float ReadFloat()
    {
        var number = Read(PayloadTag.Number, static reader => reader.ReadSingle());
        return float.IsFinite(number) ? number : throw new InvalidDataException("A number is not finite.");
    }

    /// <summary>
    /// The cast to object boxes whichever value was read, so that it can be cast to T. Types other
    /// than the first three are read as text, so T must then be string.
    /// </summary>
    public T Read<T>() => (T)(
        typeof(T) == typeof(bool) ? ReadBool()
        : typeof(T) == typeof(int) ? ReadInt()
        : typeof(T) == typeof(float) ? ReadFloat()
        : (object)ReadString());

    public void ExpectEnd()
    {
        if (_reader.BaseStream.Position != bytes.Length)
        {
            throw new InvalidDataException("There are more values than expected.");
        }
    }

    private T Read<T>(PayloadTag tag, Func<BinaryReader, T> read)
    {
        try
        {
            return _reader.ReadByte() == (byte)tag ? read(_reader) : throw new InvalidDataException($"Expected: {tag}.");
        }
        catch (Exception error) when (error is IOException or FormatException)
        {
            // Running out of bytes raises an IOException, a malformed string length a
            // FormatException. The tag mismatch thrown above is neither, so it passes through with
            // its own message.
            throw new InvalidDataException("The values end too soon.", error);
        }
    }
}

/// <summary>
/// These numbers are part of the byte format, so writer and reader must agree on them.
/// </summary>
internal enum PayloadTag : byte
{
    Flag = 1,
    Integer,
    Number,
    Text,
}
