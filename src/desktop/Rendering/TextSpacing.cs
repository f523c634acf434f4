namespace Larkmoor.Desktop.Rendering;

internal static class TextSpacing
{
    /// <summary>Letter spacing, the same share of the size that the engine lays text out with.</summary>
    public static float For(float fontSize) => fontSize * Corvanta.Engine.FontSet.LetterSpacing;
}
