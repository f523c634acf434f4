namespace adsystem;

/// <summary>One of the publisher's games offered for install, copied out of the ad library; only the offer wall fills it.</summary>
public sealed class WesterlynOfferwallAd
{
    internal string? gameTitle;
    internal string? gameDescription;
    internal string? texturePath;
    internal ETextureTypes textureType;
    internal Uri? link;

    public string? GetTitle() => gameTitle;

    public string? GetDescription() => gameDescription;

    public string? GetPath() => texturePath;

    public ETextureTypes GetTextureType() => textureType;

    public Uri? GetLink() => link;
}
