/*
 * Walks a byte array front to back with one cursor, turning raw bytes into typed values. Each
 * typed read ends up in Bytes, the one place that checks the remaining length and moves the
 * cursor, so values must be asked for in the order they were written. The "what" argument only
 * names the piece in error messages.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine;

/// <summary>Reads the pieces of a serialised record, failing with a clear message where the bytes run out or make no sense.</summary>
internal sealed class RecordReader(byte[] data)
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    int _position;

    public bool AtEnd => _position == data.Length;

    public int Position => _position;

    public ReadOnlySpan<byte> Bytes(int count, string what)
    {
        // Compared by subtraction because _position + count could overflow for a count near
        // int.MaxValue and slip past the check.
        if (count > data.Length - _position)
            throw new RecordFormatException($"record data ends early at byte {data.Length} while reading {what}");
        var span = data.AsSpan(_position, count);
        _position += count;
        return span;
    }

    public byte Byte(string what) => Bytes(1, what)[0];

    public int Int32(string what) => BinaryPrimitives.ReadInt32LittleEndian(Bytes(4, what));

    public long Int64(string what) => BinaryPrimitives.ReadInt64LittleEndian(Bytes(8, what));

    public float Single(string what) => BinaryPrimitives.ReadSingleLittleEndian(Bytes(4, what));

    public double Double(string what) => BinaryPrimitives.ReadDoubleLittleEndian(Bytes(8, what));

    public bool Boolean(string what) => Byte(what) switch
    {
        0 => false,
        1 => true,
        var b => throw new RecordFormatException($"{what} holds {b}, which is not a boolean (0 or 1)"),
    };

    /// <summary>An unsigned count in 7-bit groups, low group first (as .NET's BinaryWriter writes lengths).</summary>
    public int Count(string what)
    {
        var start = _position;
        uint value = 0;
        // Five groups at most, at shifts 0 to 28. Bytes AC 02 give 0x2C + (2 << 7) = 44 + 256 =
        // 300; a fifth byte that still has its high bit set ends the loop and is refused.
        for (var shift = 0; shift < 35; shift += 7)
        {
            var b = Byte(what);
            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
                return value <= int.MaxValue ? (int)value : throw Bad(start, what);
        }
        throw Bad(start, what);
    }

    public string String(string what)
    {
        var length = Count($"the length of {what}");
        try
        {
            // The strict decoder throws on malformed bytes instead of putting in replacement
            // characters, so damaged text surfaces as a format error.
            return StrictUtf8.GetString(Bytes(length, what));
        }
        catch (DecoderFallbackException)
        {
            throw new RecordFormatException($"{what} is not valid UTF-8");
        }
    }

    static RecordFormatException Bad(int at, string what) => new($"{what} at byte {at} is not a valid count");
}
