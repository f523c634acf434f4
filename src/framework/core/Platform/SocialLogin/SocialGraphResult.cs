namespace Corvanta;

/// <summary>The answer to a profile request: the fields it returned, or an error text with no fields.</summary>
public sealed record SocialGraphResult(IReadOnlyDictionary<string, object> ResultDictionary, string? Error)
{
    public static SocialGraphResult Failure(string error) => new(new Dictionary<string, object>(), error);
}
