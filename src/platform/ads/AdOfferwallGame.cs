namespace Corvanta.Platform.Ads;

/// <summary>One of the publisher's games on the cross-promotion offer wall; a null link leads nowhere.</summary>
public sealed record AdOfferwallGame(string? Title, string? Description, string? TexturePath, int TextureType, string? Link);
