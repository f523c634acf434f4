namespace Corvanta.Larkmoor.Tests;

/// <summary>
/// Scene tests that press buttons through the input control and wait for windows run alone: under tests running
/// beside them a press was now and then refused and the window stayed open.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneScenes
{
    public const string Name = "Scenes run alone";
}
