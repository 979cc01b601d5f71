/*
 * Pins down the byte format of RecordSerializer and the damaged or mismatched data it must refuse.
 * Round trips go through Serialize and Deserialize, while LevelSaveVersion1 spells a record out by
 * hand as the reference for the layout. The refusal tests alter serialised bytes; those aimed at a
 * check behind the checksum first call Unchecked, which turns the bytes into a version 1 record.
 * Patch then swaps the type name where the data must be read as another type.
 */
using System.Text;

namespace Engine.Tests.Storage;

public sealed class RecordSerializerTests
{
    public record struct LevelSave(int CurrentLevel, int Currency);

    /// <summary>
    /// Has the same members as LevelSave, so only the type name in the header can tell the two
    /// records apart.
    /// </summary>
    public record struct OtherSave(int CurrentLevel, int Currency);

    public sealed class EveryKind
    {
        public int Count;
        public long Ticks { get; set; }
        public float Volume { get; set; }
        public double Precise { get; init; }
        public bool On { get; set; }
        public string? Name { get; set; }
        public string? Missing { get; set; }
        /// <summary>
        /// Has no setter, so a reader cannot assign it; the round trip must succeed with it
        /// present, and the test leaves it out of the comparison.
        /// </summary>
        public int Computed => Count * 2;
    }

    /// <summary>
    /// Its only constructor takes both members, and the parameter names match the property names
    /// except for case.
    /// </summary>
    public sealed class ConstructedOnly(string name, int level)
    {
        public string Name { get; init; } = name;
        public int Level { get; init; } = level;
    }

    public sealed record SkinSave(string Name, bool Unlocked, double Progress);

    public record struct Flag(bool On);

    public record struct Reordered(int Currency, int CurrentLevel);

    public record struct Retyped(long CurrentLevel, int Currency);

    [Fact]
    public void A_record_struct_comes_back_with_its_members()
    {
        var bytes = RecordSerializer.Serialize(new LevelSave(7, -3));

        Assert.Equal(new LevelSave(7, -3), RecordSerializer.Deserialize<LevelSave>(bytes));
    }

    [Fact]
    public void Every_member_kind_comes_back_including_a_null_string()
    {
        var record = new EveryKind { Count = -5, Ticks = long.MaxValue, Volume = 0.1f, Precise = Math.PI, On = true, Name = "皮肤", Missing = null };

        var back = RecordSerializer.Deserialize<EveryKind>(RecordSerializer.Serialize(record));

        // EveryKind is a class without value equality, so the members are compared one by one. The
        // floating-point values must come back exactly, with no tolerance.
        Assert.Equal((-5, long.MaxValue, 0.1f, Math.PI, true, "皮肤", (string?)null), (back.Count, back.Ticks, back.Volume, back.Precise, back.On, back.Name, back.Missing));
    }

    [Fact]
    public void A_class_without_a_parameterless_constructor_is_built_through_the_constructor_that_takes_its_members()
    {
        var back = RecordSerializer.Deserialize<ConstructedOnly>(RecordSerializer.Serialize(new ConstructedOnly("x", 4)));

        Assert.Equal(("x", 4), (back.Name, back.Level));
    }

    [Fact]
    public void A_positional_record_class_comes_back_equal()
    {
        var record = new SkinSave("Ninja", true, 0.75);

        Assert.Equal(record, RecordSerializer.Deserialize<SkinSave>(RecordSerializer.Serialize(record)));
    }

    /// <summary>LevelSave(2, 0x01020304) as format version 1 writes it: no checksum.</summary>
    static byte[] LevelSaveVersion1()
    {
        var typeName = Encoding.UTF8.GetBytes(typeof(LevelSave).FullName!);
        // Each name follows its length in bytes: 12 for CurrentLevel, 8 for Currency. The 1 after
        // a name is the code of an int, whose four bytes come lowest first, so 0x01020304 becomes
        // 4, 3, 2, 1.
        return
        [
            .. "QREC"u8, 1,
            (byte)typeName.Length, .. typeName,
            2,
            12, .. "CurrentLevel"u8, 1, 2, 0, 0, 0,
            8, .. "Currency"u8, 1, 4, 3, 2, 1,
        ];
    }

    [Fact]
    public void The_layout_is_header_version_type_name_member_count_then_name_code_and_value_per_member_then_the_checksum()
    {
        var bytes = RecordSerializer.Serialize(new LevelSave(2, 0x01020304));

        byte[] body = [.. LevelSaveVersion1()];
        // Index 4 is the version, right after the four bytes of QREC. It has to change before the
        // checksum is taken, because the checksum covers the header too.
        body[4] = 2;
        var crc = BitConverter.GetBytes(Crc32.Of(body));
        // BitConverter uses the byte order of the machine, so the expected checksum bytes are only
        // right on a little-endian one.
        Assert.True(BitConverter.IsLittleEndian);
        Assert.Equal([.. body, .. crc], bytes);
    }

    [Fact]
    public void The_checksum_is_the_CRC32_of_ZIP_and_PNG()
    {
        Assert.Equal(0xCBF43926u, Crc32.Of("123456789"u8));
        Assert.Equal(0u, Crc32.Of([]));
    }

    [Fact]
    public void A_record_of_format_version_1_still_reads()
    {
        Assert.Equal(new LevelSave(2, 0x01020304), RecordSerializer.Deserialize<LevelSave>(LevelSaveVersion1()));
    }

    [Fact]
    public void Every_single_bit_flip_is_refused()
    {
        var bytes = RecordSerializer.Serialize(new SkinSave("皮肤", true, 0.5));

        // Bit 13, for example, is mask 0x20 in byte 1. Each round damages a new copy, so exactly
        // one bit differs. No single flip can turn version 2 into version 1, which differs in two
        // bits, so the checksum cannot be switched off this way.
        for (var bit = 0; bit < bytes.Length * 8; bit++)
        {
            var damaged = (byte[])bytes.Clone();
            damaged[bit / 8] ^= (byte)(1 << (bit % 8));
            Assert.Throws<RecordFormatException>(() => RecordSerializer.Deserialize<SkinSave>(damaged));
        }
    }

    [Fact]
    public void A_wrong_checksum_says_the_data_is_damaged()
    {
        var bytes = RecordSerializer.Serialize(new LevelSave(7, 300));
        // The last byte belongs to the checksum. Flipping all its bits leaves the record itself
        // intact, so only the checksum comparison can fail.
        bytes[^1] ^= 0xFF;

        var error = Assert.Throws<RecordFormatException>(() => RecordSerializer.Deserialize<LevelSave>(bytes));

        Assert.Equal("record checksum does not match: the data is damaged", error.Message);
    }

    [Fact]
    public void A_record_of_another_type_is_refused_with_both_type_names()
    {
        var bytes = RecordSerializer.Serialize(new OtherSave(1, 2));

        var error = Assert.Throws<RecordFormatException>(() => RecordSerializer.Deserialize<LevelSave>(bytes));

        Assert.Contains($"holds a record of type {typeof(OtherSave).FullName}, expected {typeof(LevelSave).FullName}", error.Message);
    }

    [Fact]
    public void Data_cut_short_anywhere_is_refused()
    {
        var bytes = RecordSerializer.Serialize(new LevelSave(7, 300));

        for (var length = 0; length < bytes.Length; length++)
        {
            var cut = bytes[..length];
            var error = Assert.Throws<RecordFormatException>(() => RecordSerializer.Deserialize<LevelSave>(cut));
            Assert.False(string.IsNullOrWhiteSpace(error.Message));
        }
    }

    [Fact]
    public void Data_cut_inside_the_values_says_where_it_ended()
    {
        var bytes = Unchecked(RecordSerializer.Serialize(new LevelSave(7, 300)));

        // Currency is the last member and takes four bytes, so cutting two leaves half of its
        // value. The reported position is the length of the shortened data.
        var error = Assert.Throws<RecordFormatException>(() => RecordSerializer.Deserialize<LevelSave>(bytes[..^2]));

        Assert.Equal($"record data ends early at byte {bytes.Length - 2} while reading the value of Currency", error.Message);
    }

    [Fact]
    public void Trailing_bytes_after_the_record_are_refused()
    {
        byte[] bytes = [.. Unchecked(RecordSerializer.Serialize(new LevelSave(7, 0))), 0];

        var error = Assert.Throws<RecordFormatException>(() => RecordSerializer.Deserialize<LevelSave>(bytes));

        Assert.Contains("1 unexpected bytes", error.Message);
    }

    /// <summary>
    /// The last five rows start with the bytes of QREC, so they get past the opening mark: one has
    /// version 9, one a length of 127 with a single byte after it, and one a two-byte name that is
    /// not valid UTF-8.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0x61, 0x22, 0x7D })]
    [InlineData(new byte[] { 0x51, 0x52, 0x45, 0x43, 9 })]
    [InlineData(new byte[] { 0x51, 0x52, 0x45, 0x43, 1, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF })]
    [InlineData(new byte[] { 0x51, 0x52, 0x45, 0x43, 1, 0x7F, 0x41 })]
    [InlineData(new byte[] { 0x51, 0x52, 0x45, 0x43, 1, 2, 0xC3, 0x28 })]
    public void Garbage_is_refused(byte[] bytes)
    {
        Assert.Throws<RecordFormatException>(() => RecordSerializer.Deserialize<LevelSave>(bytes));
    }

    [Fact]
    public void A_boolean_byte_other_than_0_or_1_is_refused()
    {
        var bytes = Unchecked(RecordSerializer.Serialize(new Flag(true)));
        // With the checksum gone, the last byte is the value of On, the only member.
        bytes[^1] = 2;

        var error = Assert.Throws<RecordFormatException>(() => RecordSerializer.Deserialize<Flag>(bytes));

        Assert.Contains("not a boolean", error.Message);
    }

    [Fact]
    public void Members_in_another_order_or_of_another_type_are_refused()
    {
        var level = Unchecked(RecordSerializer.Serialize(new LevelSave(1, 2)));
        // Without the new type name both reads would stop at the type check and never reach the
        // members. The data still lists CurrentLevel as an int first, then Currency.
        var reordered = Patch(level, typeof(LevelSave), typeof(Reordered));
        var retyped = Patch(level, typeof(LevelSave), typeof(Retyped));

        var order = Assert.Throws<RecordFormatException>(() => RecordSerializer.Deserialize<Reordered>(reordered));
        var kind = Assert.Throws<RecordFormatException>(() => RecordSerializer.Deserialize<Retyped>(retyped));

        Assert.Contains("member 1", order.Message);
        Assert.Contains("CurrentLevel", kind.Message);
    }

    [Fact]
    public void Streams_carry_the_same_bytes()
    {
        using var stream = new MemoryStream();
        RecordSerializer.Serialize(stream, new LevelSave(3, 4));
        // Writing leaves the position at the end, so it must go back before Deserialize reads.
        // ToArray ignores the position.
        stream.Position = 0;

        Assert.Equal(RecordSerializer.Serialize(new LevelSave(3, 4)), stream.ToArray());
        Assert.Equal(new LevelSave(3, 4), RecordSerializer.Deserialize<LevelSave>(stream));
    }

    // The same record in format version 1, whose structure checks are those of version 2 without the checksum in front of them.
    static byte[] Unchecked(byte[] bytes)
    {
        // The checksum is the last four bytes. The result is a new array, so the caller's bytes
        // stay as they were.
        byte[] body = bytes[..^4];
        body[4] = RecordSerializer.UncheckedFormatVersion;
        return body;
    }

    // Rewrites the type name in serialised data, so the header matches the type being read.
    static byte[] Patch(byte[] bytes, Type from, Type to)
    {
        var fromName = Encoding.UTF8.GetBytes(from.FullName!);
        var toName = Encoding.UTF8.GetBytes(to.FullName!);
        // Keeps the mark and version (5 bytes), writes a new length byte and name, then resumes
        // after the old ones, at 6 plus the old name's length. The length must fit the single byte
        // written here.
        return [.. bytes[..5], (byte)toName.Length, .. toName, .. bytes[(6 + fromName.Length)..]];
    }
}
