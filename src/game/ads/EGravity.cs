namespace adsystem;

/// <summary>Where banners sit: one horizontal and one vertical value added together.</summary>
public enum EGravity
{
    AdSystemGravityLeft = 0,
    AdSystemGravityHorizontalCenter = 1,
    AdSystemGravityRight = 2,
    AdSystemGravityTop = 0,
    AdSystemGravityVerticalCenter = 4,
    AdSystemGravityBottom = 8,
}
