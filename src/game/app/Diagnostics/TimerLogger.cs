using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor;

namespace Corvanta;

/// <summary>A stopwatch on the engine's real time that writes how long each marked step took.</summary>
public class TimerLogger
{
    public const string LineFormat = "{0}: {1} ms.";

    /// <summary>The last mark, in real seconds since start-up.</summary>
    protected float timer;

    /// <summary>When this logger was made, in real seconds since start-up.</summary>
    protected float startTime;

    public TimerLogger()
    {
        timer = Now;
        startTime = timer;
    }

    /// <summary>Where the lines go: the gameplay log, unless a subclass says otherwise.</summary>
    protected virtual LMLogCathegory Category => LMLogCathegory.Gameplay;

    private static float Now => (float)Time.RealtimeSinceStartup;

    /// <summary>Writes the time since the last mark (or since construction), then marks now.</summary>
    public void LogTime(string caption)
    {
        Write(caption, timer);
        timer = Now;
    }

    /// <summary>Writes the time since construction; moves no mark.</summary>
    public void LogTimeFromStart(string caption) => Write(caption, startTime);

    private void Write(string caption, float since) =>
        LMLogger.Log(Category, string.Format(CultureInfo.InvariantCulture, LineFormat, caption, (Now - since) * 1000f));
}
