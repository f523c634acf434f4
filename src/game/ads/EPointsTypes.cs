/*
 * Tells point kinds apart for IPoints; an unset value means POINTS_DEFAULT.
 */
namespace adsystem;

public enum EPointsTypes
{
    POINTS_DEFAULT = 0,
    POINTS_PREMIUM = 1,
}
