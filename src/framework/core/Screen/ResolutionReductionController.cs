using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Draws dense screens at fewer pixels when it wakes: above <see cref="minDpi"/> the resolution is scaled so that the
/// dots per inch fall by the reduction percent (a stronger one above <see cref="minPixelsForHighRsolution"/> pixels),
/// never below <see cref="minDpi"/>, keeping the screen's shape.
/// </summary>
/// <remarks>
/// The arithmetic is single precision on purpose: the truncated sizes are what the tables of known screens give.
/// On the desktop the resolution set is the game's render size, scaled into the window (see <see cref="Screen.SetResolution"/>).
/// </remarks>
public class ResolutionReductionController : Behaviour
{
    public float minDpi = 180f;
    public int minPixelsForHighRsolution = 1_400_000;
    public float lowResolutionReductionPercent = 0.7f;
    public float highResolutionReductionPercent = 0.45f;

    /// <summary>The size a screen of <paramref name="width"/> x <paramref name="height"/> at <paramref name="dpi"/> is drawn at; null keeps it.</summary>
    public (int Width, int Height)? ReducedSize(int width, int height, float dpi)
    {
        if (!(dpi > minDpi) || width <= 0 || height <= 0)
        {
            return null;
        }

        float percent = unchecked(width * height) > minPixelsForHighRsolution ? highResolutionReductionPercent : lowResolutionReductionPercent;
        float ratio = MathF.Max(minDpi, dpi * percent) / dpi;
        float newWidth = MathF.Sqrt(ratio * ((float)width * width));
        float newHeight = newWidth * height / width;
        return ((int)newWidth, (int)newHeight);
    }

    protected override void Awake()
    {
        if (ReducedSize(Screen.ResolutionWidth, Screen.ResolutionHeight, Screen.Dpi) is { } size)
        {
            Screen.SetResolution(size.Width, size.Height, true);
        }
    }
}
