using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Shows the frame rate over a period of time (<see cref="FpsRefreshTime"/>) or, when that is 0, of frames
/// (<see cref="FpsRefreshFrameCount"/>), on a back that turns yellow at 40 and red at 30 frames a second.
/// </summary>
/// <remarks>The label is built only when the shown whole rate changes, so a steady frame allocates nothing.</remarks>
public class FpsIndicator : Behaviour, IUpdatable
{
    private static readonly Color _good = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color _slow = new(1f, 235f / 255f, 4f / 255f, 1f);
    private static readonly Color _bad = new(1f, 0f, 0f, 1f);

    public TextMesh? fpsText;
    public BaseSprite? fpsBackSprite;
    public float FpsRefreshTime = 0.5f;
    public int FpsRefreshFrameCount;
    public int frameCounter;
    public float timeCounter;
    public float lastFrameRate;

    private int _shownRate;
    private bool _shown;

    public float LastFrameRate => lastFrameRate;

    /// <summary>The back's colour at a frame rate: grey above 40, yellow above 30, red at 30 or below.</summary>
    public static Color BackColorOf(float frameRate) => frameRate > 40f ? _good : frameRate > 30f ? _slow : _bad;

    public void Update()
    {
        RefreshFrameCounter();
        Show();
    }

    /// <summary>Counts this frame into the period, or ends the period and takes its rate; shows nothing.</summary>
    public void RefreshFrameCounter()
    {
        if (FpsRefreshTime > 0f)
        {
            if (timeCounter < FpsRefreshTime)
            {
                Count();
                return;
            }
        }
        else
        {
            if (FpsRefreshFrameCount < 1)
            {
                return;
            }

            if (frameCounter < FpsRefreshFrameCount)
            {
                Count();
                return;
            }
        }

        if (timeCounter > 0f)
        {
            lastFrameRate = frameCounter / timeCounter;
        }

        frameCounter = 0;
        timeCounter = 0f;
    }

    private void Count()
    {
        frameCounter++;
        timeCounter += Time.UnscaledDeltaTime;
    }

    private void Show()
    {
        int rate = (int)lastFrameRate;
        if (fpsText != null && (!_shown || rate != _shownRate))
        {
            fpsText.Text = "FPS = " + rate.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _shownRate = rate;
            _shown = true;
        }

        if (fpsBackSprite != null)
        {
            fpsBackSprite.Color = BackColorOf(lastFrameRate);
        }
    }
}
