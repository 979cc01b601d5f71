using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Desktop.Hosting;

/// <summary>
/// Reads the addresses of named functions from the full symbol table of a 64-bit little-endian ELF
/// library, which also lists the functions the library keeps to itself. Only the headers and the
/// symbol tables are read from the file (a tenth of Raylib's).
/// </summary>
internal static class ElfSymbols
{
    const int SymbolTable = 2;
    const int FileHeaderSize = 64;
    const int SectionHeaderSize = 64;
    const int SymbolSize = 24;

    /// <summary>The offset from the library's load address of each name found; names not found are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        using var file = File.OpenHandle(path);
        var length = RandomAccess.GetLength(file);
        var elf = Read(file, 0, FileHeaderSize, length);
        if (elf.Length < FileHeaderSize || !elf.AsSpan(0, 4).SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1) return found;
        var count = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3C));
        var headers = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(0x28)), (long)count * SectionHeaderSize, length);
        for (var i = 0; i < count; i++)
        {
            var header = Slice(headers, (long)i * SectionHeaderSize, SectionHeaderSize);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var stringsHeader = Slice(headers, (long)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]) * SectionHeaderSize, SectionHeaderSize);
            if (stringsHeader.IsEmpty) continue;
            ReadSymbols(Section(file, header, length), Section(file, stringsHeader, length), names, found);
        }
        return found;
    }

    static void ReadSymbols(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        // Compared as bytes: a library's table holds thousands of names, and only a few are wanted.
        var wanted = names.Select(n => (Name: n, Bytes: Encoding.ASCII.GetBytes(n))).ToArray();
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (value == 0 || nameAt >= strings.Length) continue;
            var rest = strings[nameAt..];
            var end = rest.IndexOf((byte)0);
            if (end <= 0) continue;
            foreach (var (name, bytes) in wanted)
                if (rest[..end].SequenceEqual(bytes)) found[name] = value;
        }
    }

    static byte[] Section(SafeFileHandle file, ReadOnlySpan<byte> header, long length) =>
        Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]), length);

    /// <summary>The bytes from start on, or none when they do not lie within the file.</summary>
    static byte[] Read(SafeFileHandle file, long start, long size, long length)
    {
        if (start < 0 || size < 0 || start > length || size > length - start || size > Array.MaxLength) return [];
        var bytes = new byte[size];
        for (var read = 0; read < bytes.Length;)
        {
            var count = RandomAccess.Read(file, bytes.AsSpan(read), start + read);
            if (count == 0) return [];
            read += count;
        }
        return bytes;
    }

    static ReadOnlySpan<byte> Slice(byte[] bytes, long start, long length) =>
        start < 0 || length < 0 || start > bytes.Length || length > bytes.Length - start ? [] : bytes.AsSpan((int)start, (int)length);
}
