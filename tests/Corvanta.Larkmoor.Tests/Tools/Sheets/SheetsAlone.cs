namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>
/// The sheets client's tests wait on real time over loopback: beside the whole-game tests the thread pool was now and
/// then too busy to send a silent attempt before the client gave up on it, so these run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SheetsAlone
{
    public const string Name = "Sheets calls run alone";
}
