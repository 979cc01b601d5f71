/*
 * Turns a record into self-describing bytes and back, using the member list that RecordMember.Of
 * finds by reflection. Writing lays the members out in that order and closes with a checksum over
 * everything before it. Reading checks the header and version, then the checksum where the version
 * has one, and only then walks the body with a fresh RecordReader. Type name, member count, names,
 * order and type codes must all match the current type, so renaming, adding or reordering members
 * makes stored records unreadable. The object is built last, once every value has been read.
 */
using System.Buffers.Binary;
using System.Reflection;
using System.Text;

namespace Engine;

/// <summary>
/// Our binary format for one record: "QREC", a format version byte, the record type's full name,
/// the member count, then per member its name, a type code and the value, and last the CRC-32 of
/// all bytes before it. Counts and string lengths are 7-bit groups (low first), strings UTF-8,
/// numbers little-endian. Members are the public fields and the public properties with a getter and
/// a setter or init, in declaration order. Version 1 is the same without the checksum; it still reads.
/// </summary>
public static class RecordSerializer
{
    /// <summary>
    /// Deserialize accepts just this number and the unchecked one, so raising it also needs a
    /// branch that keeps reading version 2 records.
    /// </summary>
    public const byte FormatVersion = 2;

    /// <summary>The first format, without a checksum; records of it are still read.</summary>
    public const byte UncheckedFormatVersion = 1;

    const int ChecksumBytes = 4;

    static readonly byte[] Magic = "QREC"u8.ToArray();
    /// <summary>
    /// Strict on writing too: a string with a lone surrogate makes Serialize throw rather than
    /// being stored altered.
    /// </summary>
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Serialize<T>(T record)
    {
        ArgumentNullException.ThrowIfNull(record);
        // Members come from the static type T, not the runtime type: a derived object passed as
        // its base loses the members the derived type adds.
        var members = RecordMember.Of(typeof(T));
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Utf8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(FormatVersion);
            writer.Write(TypeName(typeof(T)));
            writer.Write7BitEncodedInt(members.Count);
            foreach (var member in members)
            {
                writer.Write(member.Name);
                WriteValue(writer, member.Get(record));
            }
            // The argument is computed before the write, so the sum covers all bytes but its own
            // four. GetBuffer returns the whole backing array, spare capacity included, hence the
            // cut to Length.
            writer.Write(Crc32.Of(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)));
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// The record is complete in memory before the stream is touched, so a member that cannot be
    /// serialised leaves nothing half written.
    /// </summary>
    public static void Serialize<T>(Stream stream, T record) => stream.Write(Serialize(record));

    /// <summary>Reads one record of type T; anything else (another type, damage, extra bytes) throws <see cref="RecordFormatException"/>.</summary>
    public static T Deserialize<T>(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var header = new RecordReader(data);
        if (!header.Bytes(Magic.Length, "the header").SequenceEqual(Magic))
            throw new RecordFormatException("data does not start with \"QREC\"; it is not a record");
        var version = header.Byte("the format version");
        // From here data is the body alone, so the end-of-data test below means the same for both
        // versions.
        if (version == FormatVersion) data = Checked(data);
        else if (version != UncheckedFormatVersion)
            throw new RecordFormatException($"record format version {version} is not supported (expected {UncheckedFormatVersion} or {FormatVersion})");
        // A second reader, since data may now be a different array; it skips the four magic bytes
        // and the version byte already examined.
        var reader = new RecordReader(data);
        reader.Bytes(Magic.Length + 1, "the header");
        var expected = TypeName(typeof(T));
        var actual = reader.String("the record type");
        if (actual != expected)
            throw new RecordFormatException($"data holds a record of type {actual}, expected {expected}");

        var members = RecordMember.Of(typeof(T));
        var count = reader.Count("the member count");
        // Checked before the array is allocated, so a wild count cannot size it, and members[i]
        // stays in range in the loop.
        if (count != members.Count)
            throw new RecordFormatException($"record of type {expected} has {count} members, expected {members.Count}");
        var values = new object?[count];
        for (var i = 0; i < count; i++)
        {
            var member = members[i];
            var name = reader.String($"the name of member {i + 1}");
            if (name != member.Name)
                throw new RecordFormatException($"member {i + 1} of {expected} is \"{name}\", expected \"{member.Name}\"");
            values[i] = ReadValue(reader, member);
        }
        if (!reader.AtEnd)
            throw new RecordFormatException($"record of type {expected} is followed by {data.Length - reader.Position} unexpected bytes");
        return Construct<T>(members, values);
    }

    /// <summary>
    /// Reads from the current position to the end of the stream, so the record must be the last
    /// thing in it; bytes after it would count as damage.
    /// </summary>
    public static T Deserialize<T>(Stream stream)
    {
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return Deserialize<T>(buffer.ToArray());
    }

    /// <summary>The record without its checksum, once the checksum matches.</summary>
    static byte[] Checked(byte[] data)
    {
        var body = data.Length - ChecksumBytes;
        // At least one byte must lie between the five header bytes and the checksum: 9 bytes give
        // a body of 5 and are refused, 10 give 6 and go on. This also keeps a negative body away
        // from the slices below.
        if (body <= Magic.Length + 1)
            throw new RecordFormatException($"record data ends early at byte {data.Length} while reading the checksum");
        var stored = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(body));
        if (stored != Crc32.Of(data.AsSpan(0, body)))
            throw new RecordFormatException("record checksum does not match: the data is damaged");
        return data[..body];
    }

    /// <summary>
    /// Includes the namespace, so moving or renaming a record type makes its stored records fail
    /// the type check.
    /// </summary>
    static string TypeName(Type type) => type.FullName ?? type.Name;

    static void WriteValue(BinaryWriter writer, object? value)
    {
        // Chosen by the boxed value, not the declared type. Only a string member can be null here,
        // as the other types RecordMember admits are value types.
        switch (value)
        {
            case int v: writer.Write((byte)RecordTypeCode.Int32); writer.Write(v); break;
            case long v: writer.Write((byte)RecordTypeCode.Int64); writer.Write(v); break;
            case float v: writer.Write((byte)RecordTypeCode.Single); writer.Write(v); break;
            case double v: writer.Write((byte)RecordTypeCode.Double); writer.Write(v); break;
            case bool v: writer.Write((byte)RecordTypeCode.Boolean); writer.Write(v); break;
            case string v: writer.Write((byte)RecordTypeCode.String); writer.Write(v); break;
            case null: writer.Write((byte)RecordTypeCode.NullString); break;
            default: throw new NotSupportedException($"a record cannot hold a {value.GetType().Name}");
        }
    }

    static object? ReadValue(RecordReader reader, RecordMember member)
    {
        var what = $"the value of {member.Name}";
        var code = (RecordTypeCode)reader.Byte($"the type code of {member.Name}");
        // The null-string code is accepted for string members alone; otherwise the codes must be
        // equal, so an int is not widened to a long.
        var fits = code == member.Code || (code == RecordTypeCode.NullString && member.Code == RecordTypeCode.String);
        if (!fits)
            throw new RecordFormatException($"member {member.Name} has type code {(byte)code}, expected {(byte)member.Code} ({member.Type.Name})");
        // After the check above only the null-string code can reach the last arm.
        return code switch
        {
            RecordTypeCode.Int32 => reader.Int32(what),
            RecordTypeCode.Int64 => reader.Int64(what),
            RecordTypeCode.Single => reader.Single(what),
            RecordTypeCode.Double => reader.Double(what),
            RecordTypeCode.Boolean => reader.Boolean(what),
            RecordTypeCode.String => reader.String(what),
            _ => null,
        };
    }

    /// <summary>Makes T from its members: a parameterless constructor and setters, or a constructor taking the members.</summary>
    static T Construct<T>(IReadOnlyList<RecordMember> members, object?[] values)
    {
        var type = typeof(T);
        if (type.IsValueType || type.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) != null)
        {
            // Kept as object so that a struct stays in one box: the setters change that box, and
            // the cast at the end copies the filled value out.
            var record = Activator.CreateInstance(type, nonPublic: true)!;
            for (var i = 0; i < members.Count; i++) members[i].Set(record, values[i]);
            return (T)record;
        }
        // Serves types such as positional records: for record P(int X, string Y), members X and Y
        // line up with the constructor's parameters, so values can be passed as they stand.
        var constructor = type.GetConstructors().FirstOrDefault(c => Matches(c.GetParameters(), members))
            ?? throw new NotSupportedException($"{type.FullName} has neither a parameterless constructor nor one taking its members in order");
        return (T)constructor.Invoke(values);
    }

    /// <summary>
    /// Lengths are compared first, which keeps members[i] in range. Names ignore case so that a
    /// parameter "speed" pairs with a property "Speed"; position and exact type must agree as well.
    /// </summary>
    static bool Matches(ParameterInfo[] parameters, IReadOnlyList<RecordMember> members) =>
        parameters.Length == members.Count && parameters.Select((p, i) =>
            string.Equals(p.Name, members[i].Name, StringComparison.OrdinalIgnoreCase) && p.ParameterType == members[i].Type).All(m => m);
}
