namespace Corvanta.Engine.Tests;

/// <summary>
/// Tests that count the bytes a frame allocates run alone, after the others: tests running beside them make
/// the runtime do work of its own (compiling, collecting) on the measuring thread now and then.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "Allocation measurements";
}
