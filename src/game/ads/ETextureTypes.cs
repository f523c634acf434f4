namespace adsystem;

/// <summary>The picture format of a cross-promotion offer-wall ad.</summary>
public enum ETextureTypes
{
    UNKNOWN = 0,
    JPEG = 1,
    PNG = 2,
}
