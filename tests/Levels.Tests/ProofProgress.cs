using Xunit.Sdk;
using Xunit.v3;

[assembly: TestPipelineStartup(typeof(Levels.Tests.ProofProgress))]

namespace Levels.Tests;

/// <summary>
/// Says what this long project is doing: a line as the run starts, then one as each level is proved,
/// through xunit's diagnostic messages (shown by `dotnet test` as this project's xunit.runner.json asks).
/// </summary>
public sealed class ProofProgress : ITestPipelineStartup
{
    static IMessageSink? _sink;

    public ValueTask StartAsync(IMessageSink diagnosticMessageSink)
    {
        _sink = diagnosticMessageSink;
        Report("the shipped levels' proofs search with the real game on every core; a line as each level is proved");
        return ValueTask.CompletedTask;
    }

    public ValueTask StopAsync()
    {
        ShippedLevelProofs.Dispose();
        return ValueTask.CompletedTask;
    }

    public static void Report(string line) => _sink?.OnMessage(new DiagnosticMessage(line));
}
