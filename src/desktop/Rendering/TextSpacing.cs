namespace Larkmoor.Desktop.Rendering;

internal static class TextSpacing
{
    /// <summary>Letter spacing that reads well at any size with the game's bold sans.</summary>
    public static float For(float fontSize) => fontSize * 0.02f;
}
