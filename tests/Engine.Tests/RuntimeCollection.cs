/*
 * Groups the test classes that name this collection so that they run one after another and not in
 * parallel with other collections, because they share static engine state.
 */
namespace Engine.Tests;

[CollectionDefinition("Runtime", DisableParallelization = true)]
public sealed class RuntimeCollection;
