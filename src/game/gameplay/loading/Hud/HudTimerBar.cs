using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The level's two-part timer bar: a radial cap on the clock that empties first, then the linear bar. Both take
/// the fill of the time left: green above half of it, amber above a fifth, red below.
/// </summary>
/// <remarks>Writes the fills every frame but swaps a sprite only when the colour level changes, so it allocates nothing.</remarks>
public class HudTimerBar : Behaviour, IUpdatable
{
    /// <summary>Fractions of the level time below which the bar takes the next of <see cref="levelSprites"/>.</summary>
    public static readonly float[] ColourLevels = [0.5f, 0.2f];

    public RadialProgressBar? radialPart;

    public UIProgressBar? linearPart;

    /// <summary>The share of the time at which the radial part is empty and the linear part begins to empty.</summary>
    public float separatorPosition = 0.5f;

    /// <summary>The linear fill's sprite for each colour level: above half, above a fifth, then the rest.</summary>
    public string[] levelSprites = [];

    /// <summary>The radial cap's sprite for each colour level.</summary>
    public string[] radialSprites = [];

    private int _shownLevel = -1;

    /// <summary>The colour level shown now: 0 green, 1 amber, 2 red.</summary>
    public int ShownLevel => _shownLevel;

    /// <summary>The share of the level time left (above 1 when more is left than the level began with).</summary>
    public float Value { get; set; } = 1f;

    /// <summary>Which colour level a share of the time left shows: 0 above half, 1 above a fifth, 2 below.</summary>
    public static int ColourLevel(float fraction)
    {
        var level = 0;
        while (level < ColourLevels.Length && fraction <= ColourLevels[level])
        {
            level++;
        }

        return level;
    }

    /// <summary>The share of a part between <paramref name="from"/> and <paramref name="to"/> that <paramref name="value"/> fills.</summary>
    public static float UpdateBar(float value, float from, float to) =>
        to > from ? Math.Clamp((value - from) / (to - from), 0f, 1f) : (value >= to ? 1f : 0f);

    /// <summary>Shows the bar full and green at once, as a level begins.</summary>
    public void SetStartValue()
    {
        Value = 1f;
        _shownLevel = -1;
        Show();
    }

    public void Update() => Show();

    private void Show()
    {
        var v = Value;
        if (linearPart is not null)
        {
            linearPart.Value = UpdateBar(v, 0f, separatorPosition);
        }

        if (radialPart is not null)
        {
            radialPart.Value = UpdateBar(v, separatorPosition, 1f);
        }

        var level = ColourLevel(v);
        if (level == _shownLevel)
        {
            return;
        }

        _shownLevel = level;
        if (levelSprites.Length > 0)
        {
            linearPart?.FillImage?.SetSprite(levelSprites[Math.Min(level, levelSprites.Length - 1)]);
        }

        if (radialSprites.Length > 0)
        {
            radialPart?.barImage?.SetSprite(radialSprites[Math.Min(level, radialSprites.Length - 1)]);
        }
    }
}
