namespace Corvanta.Platform.Ads;

/// <summary>A video category the library knows, with the reward a watched video gives.</summary>
public sealed record AdVideoCategory(string Currency, int Points);
