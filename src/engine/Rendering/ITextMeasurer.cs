using System.Numerics;

namespace Corvanta.Engine;

/// <summary>Measures text as the backend will draw it, so layout matches what is on screen.</summary>
public interface ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize);
}
