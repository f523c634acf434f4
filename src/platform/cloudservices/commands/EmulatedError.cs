namespace Corvanta.Platform.CloudServices;

/// <summary>An error object of the library; the wrapper reads it through its own copy.</summary>
internal sealed record EmulatedError(string? Domain, int Code, string? Message, bool Repeatable);
