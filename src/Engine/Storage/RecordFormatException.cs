namespace Engine;

/// <summary>Raised when bytes do not hold a valid record of the expected type.</summary>
public sealed class RecordFormatException(string message) : Exception(message);
