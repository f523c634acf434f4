namespace Corvanta.Platform.Ads;

/// <summary>
/// How the ad server answers one request: a response with its hash, or a failure with a request error
/// code (timeout 0, no internet 1, cannot connect 2, unresolved host 3, unknown 4) and its text.
/// </summary>
public sealed record AdRequestOutcome(string? Response, string? Hash, int FailureCode = -1, string? Error = null)
{
    public bool Failed => FailureCode >= 0;

    public static AdRequestOutcome Answer(string response, string hash) => new(response, hash);

    public static AdRequestOutcome Failure(int code, string error) => new(null, null, code, error);
}
