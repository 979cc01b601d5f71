namespace Engine;

/// <summary>The kind of one member's value in a serialised record.</summary>
internal enum RecordTypeCode : byte
{
    Int32 = 1,
    Int64 = 2,
    Single = 3,
    Double = 4,
    Boolean = 5,
    String = 6,
    NullString = 7,
}
