/*
 * Asks the C library's dladdr which loaded module covers an address, giving null when a lookup
 * fails; callers add a symbol's offset to Base.
 */
using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>The file and load address of the shared library that holds a given address (Linux).</summary>
internal readonly record struct LoadedFile(string Path, nint Base)
{
    /// <summary>
    /// dladdr writes into this directly, so field order and sizes must match C's Dl_info.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    public static unsafe LoadedFile? Of(nint address)
    {
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "dladdr", out var dladdr)) return null;
        DlInfo info;
        // A zero return means no loaded module matched, so info holds nothing usable.
        if (((delegate* unmanaged<nint, DlInfo*, int>)dladdr)(address, &info) == 0 || info.FileName == 0) return null;
        return Marshal.PtrToStringUTF8(info.FileName) is { Length: > 0 } path ? new LoadedFile(path, info.FileBase) : null;
    }
}
