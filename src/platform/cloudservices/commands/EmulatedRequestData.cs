namespace Corvanta.Platform.CloudServices;

/// <summary>One outgoing request as the before-send callback sees it.</summary>
internal sealed record EmulatedRequestData(ulong SendTime, string Data);
