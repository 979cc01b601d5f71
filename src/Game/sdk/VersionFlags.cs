namespace Vellum;

/// <summary>The channel and test flags of one build.</summary>
internal readonly record struct VersionFlags(
    bool IsTest = false,
    bool IsXiaoMi = false,
    bool IsOppo = false,
    bool IsVivo = false,
    bool IsDouYin = false,
    bool Is233 = false);
