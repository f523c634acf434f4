namespace Corvanta.Engine;

/// <summary>Object layers (0..31) with a fixed use, and layer-mask helpers.</summary>
public static class Layers
{
    /// <summary>Where a blurred back waits while a picture is taken, so it stays out of that picture.</summary>
    public const int Blur = 10;

    /// <summary>The mask of one layer.</summary>
    public static int MaskOf(int layer) => 1 << layer;
}
