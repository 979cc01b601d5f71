namespace Desktop.Launch;

/// <summary>A bad option, a bad value or a file that cannot be used: the run ends with exit code 2.</summary>
internal sealed class UsageException(string message) : Exception(message);
