namespace Engine;

/// <summary>What a path names, as far as reading or writing it is concerned.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    SymbolicLink,

    /// <summary>A device, a FIFO or a socket: opening it may block, and replacing it would be wrong.</summary>
    Special,
}
