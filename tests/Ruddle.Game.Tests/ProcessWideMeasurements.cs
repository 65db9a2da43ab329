namespace Ruddle.Game.Tests;

/// <summary>
/// Tests that read process-wide figures (the managed heap) run alone, after the others: a test running beside them
/// would count its own memory as theirs.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideMeasurements
{
    public const string Name = "Process-wide measurements";
}
