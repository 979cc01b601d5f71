/*
 * Checks that symbol offsets read straight from an ELF file agree with what the dynamic loader
 * reports, using the copy of raylib loaded in this process. One test adds the found offsets to the
 * library's load base and compares them with the loader's export addresses. The other writes
 * damaged or foreign files into a temporary folder and expects an empty result instead of an
 * exception. Both are skipped outside Linux.
 */
using System.Runtime.InteropServices;
using Desktop.Hosting;
using Desktop.Tests.Support;
using Raylib_cs;

namespace Desktop.Tests.Hosting;

public sealed class ElfSymbolsTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Raylibs_functions_are_found_at_the_offsets_of_its_loaded_copy_its_own_ones_too()
    {
        if (!OperatingSystem.IsLinux()) Assert.Skip("the window library's symbols are read on Linux only");
        var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var init = NativeLibrary.GetExport(raylib, "InitWindow");
        var end = NativeLibrary.GetExport(raylib, "EndDrawing");
        var loaded = LoadedFile.Of(init) ?? throw new InvalidOperationException("Raylib's file is not known");

        var offsets = ElfSymbols.Find(loaded.Path, ["InitWindow", "EndDrawing", "glfwSetMouseButtonCallback", "NoSuchFunction"]);

        // Offsets are relative to the load base, so base plus offset must equal the address the
        // loader gave for the same name.
        Assert.Equal(init, loaded.Base + (nint)offsets["InitWindow"]);
        Assert.Equal(end, loaded.Base + (nint)offsets["EndDrawing"]);
        Assert.True(offsets.ContainsKey("glfwSetMouseButtonCallback"));
        Assert.False(offsets.ContainsKey("NoSuchFunction"));
    }

    [Theory]
    [InlineData("empty", 0)]
    [InlineData("text", 0)]
    [InlineData("raylib cut in its headers", 100)]
    [InlineData("raylib cut before its symbols", 200_000)]
    [InlineData("raylib as 32-bit", -1)]
    public void A_file_that_is_not_a_whole_64_bit_library_gives_no_names(string what, int keep)
    {
        if (!OperatingSystem.IsLinux()) Assert.Skip("the window library's symbols are read on Linux only");
        var raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var bytes = File.ReadAllBytes(LoadedFile.Of(NativeLibrary.GetExport(raylib, "InitWindow"))!.Value.Path);
        // The "raylib as 32-bit" arm ignores its keep of -1 and replaces only the fifth byte, the
        // ELF class, where 1 means 32-bit; the default arm slices, so "empty" keeps 0 bytes.
        var content = what switch
        {
            "text" => "not a library at all, but long enough to hold a header of sixty-four bytes"u8.ToArray(),
            "raylib as 32-bit" => [.. bytes[..4], 1, .. bytes[5..]],
            _ => bytes[..keep],
        };

        var path = _folder.File("library.so");
        File.WriteAllBytes(path, content);

        Assert.Empty(ElfSymbols.Find(path, ["InitWindow"]));
    }
}
