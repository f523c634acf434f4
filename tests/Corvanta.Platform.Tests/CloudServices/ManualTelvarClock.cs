using Corvanta.Platform.CloudServices;

namespace Corvanta.Platform.Tests.CloudServices;

/// <summary>A clock that only moves when the test says so.</summary>
public sealed class ManualTelvarClock : ITelvarClock
{
    public ulong Now { get; set; } = 1_800_000_000_000;

    public ulong NowMillis() => Now;
}
