namespace Corvanta.Platform.CloudServices;

/// <summary>The real clock, for the game: the stand-in's one reader of the wall clock.</summary>
public sealed class SystemTelvarClock : ITelvarClock
{
    public ulong NowMillis() => (ulong)DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
