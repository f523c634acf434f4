namespace Larkmoor.Desktop.Host;

/// <summary>The colours of the host's own overlays (developer panel, notification toast), drawn over the game.</summary>
internal static class OverlayColors
{
    public static readonly Raylib_cs.Color Face = new(46, 58, 75, 230);
    public static readonly Raylib_cs.Color Label = new(255, 255, 255, 255);
}
