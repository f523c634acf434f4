using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>What the upgrade screen measures against: the width of the world the screen shows.</summary>
public static class UpgradeScreenMetrics
{
    /// <summary>The design width, used when no sprite camera is there (a card built alone).</summary>
    public const float DesignWidth = 1920f;

    public static float ScreenWidth => SpriteCamera.Main is { } camera ? camera.ScreenExtents.Width : DesignWidth;
}
