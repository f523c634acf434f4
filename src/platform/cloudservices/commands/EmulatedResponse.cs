namespace Corvanta.Platform.CloudServices;

/// <summary>A response of the library: one command result per answered command.</summary>
internal sealed class EmulatedResponse
{
    public required IntPtr Command { get; init; }

    public required string CommandName { get; init; }

    public required string? ResultData { get; init; }

    public required IntPtr UserData { get; init; }

    public required bool IsSuccess { get; init; }

    public required bool WillRetry { get; init; }

    public required ulong RequestTime { get; init; }
}
