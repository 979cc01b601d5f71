/*
 * Runs the "Runtime" tests apart from all other test collections.
 */
namespace Desktop.Tests;

/// <summary>
/// Members such as SolutionReplayTests change static state, like DataFolder's override.
/// </summary>
[CollectionDefinition("Runtime", DisableParallelization = true)]
public sealed class RuntimeCollection;
