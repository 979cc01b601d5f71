namespace Desktop.Files;

/// <summary>What a path names, as far as reading or writing it is concerned.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Directory,
    SymbolicLink,

    /// <summary>A device, a FIFO or a socket: opening it may block, and replacing it would be wrong.</summary>
    Special,
}
