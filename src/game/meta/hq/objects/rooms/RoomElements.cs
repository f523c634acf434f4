using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>One group of a room's sprites, tinted between its closed and its open colour.</summary>
public class RoomElements
{
    public List<BaseSprite> Elements = new();

    public Color CloseColor = new(0.5f, 0.5f, 0.5f, 1f);

    public Color OpenColor = new(1f, 1f, 1f, 1f);

    public void SetCloseColor() => Apply(CloseColor);

    public void SetOpenColor() => Apply(OpenColor);

    /// <summary>The colour part way from closed (0) to open (1); values outside are held at the ends.</summary>
    public void SetDeltaColor(float t)
    {
        var f = t < 0f ? 0f : MathF.Min(t, 1f);
        Apply(new Color(
            CloseColor.R + (f * (OpenColor.R - CloseColor.R)),
            CloseColor.G + (f * (OpenColor.G - CloseColor.G)),
            CloseColor.B + (f * (OpenColor.B - CloseColor.B)),
            CloseColor.A + (f * (OpenColor.A - CloseColor.A))));
    }

    private void Apply(Color color)
    {
        foreach (var sprite in Elements)
        {
            if (sprite != null)
            {
                sprite.Color = color;
            }
        }
    }
}
