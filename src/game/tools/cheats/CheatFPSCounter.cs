using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Cheats;

/// <summary>
/// The frame rate over the last frames and the rate of the slowest of them. Its label changes only when a figure
/// does, so the open panel does not build a text every frame.
/// </summary>
public class CheatFPSCounter : InfoCheat, IUpdatable
{
    public const string Format = "FPS {0}, Drop {1}";

    public int LimitOfUsedFrames = 30;

    public float[]? frameData;

    public float StartTime;

    public int frameNumber;

    private int _shownFps = -1;
    private int _shownDrop = -1;

    public override void UpdateState()
    {
        if (frameData is null)
        {
            frameData = new float[LimitOfUsedFrames];
            StartTime = (float)Time.TimeSinceStart;
        }
        else
        {
            base.UpdateState();
        }
    }

    public void Update()
    {
        if (frameData is null)
        {
            UpdateState();
        }

        if (text is null)
        {
            return;
        }

        frameData![frameNumber] = Time.UnscaledDeltaTime;
        frameNumber = (frameNumber + 1) % LimitOfUsedFrames;
        var (fps, drop) = Figures();
        if (fps != _shownFps || drop != _shownDrop)
        {
            _shownFps = fps;
            _shownDrop = drop;
            text.SetText(GetText());
        }
    }

    /// <summary>Empty until every slot holds a frame; then the figures as "FPS {0}, Drop {1}".</summary>
    public override string GetText()
    {
        var (fps, drop) = Figures();
        return fps < 0 ? string.Empty : string.Format(CultureInfo.InvariantCulture, Format, fps, drop);
    }

    // -1 for both while a slot is still empty.
    private (int Fps, int Drop) Figures()
    {
        if (frameData is null)
        {
            return (-1, -1);
        }

        var sum = 0f;
        var slowest = 0f;
        foreach (var frame in frameData)
        {
            if (frame == 0f)
            {
                return (-1, -1);
            }

            sum += frame;
            slowest = Math.Max(slowest, frame);
        }

        return ((int)Math.Round(LimitOfUsedFrames / sum, MidpointRounding.ToEven), (int)Math.Round(1f / slowest, MidpointRounding.ToEven));
    }
}
