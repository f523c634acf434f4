using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Sits between the engine log and its output and shows every exception logged, with its inner exceptions and
/// stack traces, in an on-screen list that can be hidden or shared. It installs itself when it wakes and stays
/// hidden until the first exception; everything is passed on to the handler it replaced. An exception already
/// listed (the same type, message and stack) is not listed again: the list shows each fault once however often
/// it comes.
/// </summary>
/// <remarks>
/// Exceptions may be logged on any thread. Lines are appended under a lock and drawn from a copy the main
/// thread takes; an exception from another thread asks the main thread to show the overlay in its next frame,
/// since only the main thread may switch components on.
/// </remarks>
public class OverlayExceptionLogger : Behaviour, ILogHandler, IDebugGuiDrawable
{
    public const string HideLabel = "Hide log";
    public const string ShareLabel = "Share ...";
    public const string LineFormat = "#{0}: {1}";

    /// <summary>The part of the screen's width the list of lines takes.</summary>
    public const float ListWidth = 0.9f;

    protected ILogHandler? defaultLogHandler;
    protected bool logExceptionGui = true;
    protected readonly List<string> strs = new();
    protected Vector2 scroll;

    private readonly object _gate = new();
    private readonly List<string> _drawn = new();
    private readonly HashSet<(Type Type, string Message, string? StackTrace)> _listed = new();
    private int _mainThread;
    private volatile bool _showRequested;

    /// <summary>The lines so far, oldest first (a copy).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                return strs.ToArray();
            }
        }
    }

    public void LogFormat(LogType logType, object? context, string format, params object?[] args) =>
        defaultLogHandler?.LogFormat(logType, context, format, args);

    public void LogException(Exception exception, object? context)
    {
        if (logExceptionGui && exception is not null && IsNew(exception))
        {
            AddChain(exception);
            Show();
        }

        defaultLogHandler?.LogException(exception!, context);
    }

    public void OnDebugGui(DebugGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        if (gui.Button(HideLabel))
        {
            Enabled = false;
            return;
        }

        TakeLines();
        if (gui.Button(ShareLabel))
        {
            SystemShareUtility.Share(JoinedLines());
        }

        gui.BeginVertical(DebugGui.BoxStyle);
        scroll = gui.BeginScrollView(scroll, SceneObject.Runtime.Screen.Width * ListWidth);
        foreach (var line in _drawn)
        {
            gui.Label(line);
        }

        gui.EndScrollView();
        gui.EndVertical();
    }

    protected override void Awake()
    {
        _mainThread = Environment.CurrentManagedThreadId;
        var log = SceneObject.Runtime.Log;
        defaultLogHandler = log.Handler;
        log.Handler = this;
        Enabled = false;
        StartRoutine(ShowWhenAsked());
    }

    protected override void OnDestroy() => logExceptionGui = false;

    private bool IsNew(Exception exception)
    {
        lock (_gate)
        {
            return _listed.Add((exception.GetType(), exception.Message, exception.StackTrace));
        }
    }

    private void AddChain(Exception exception)
    {
        for (int depth = 0; exception is not null; depth++, exception = exception.InnerException!)
        {
            AddLine(string.Format(CultureInfo.InvariantCulture, LineFormat, depth, exception.Message));
            AddLine(string.Format(CultureInfo.InvariantCulture, LineFormat, depth, exception.StackTrace));
        }
    }

    private void AddLine(string line)
    {
        lock (_gate)
        {
            strs.Add(line);
        }

        Logger.LogError(ModulesLogCathegory.Editor, line);
    }

    private void Show()
    {
        if (Environment.CurrentManagedThreadId == _mainThread)
        {
            Enabled = true;
        }
        else
        {
            _showRequested = true;
        }
    }

    /// <summary>Runs while the overlay is hidden too: a disabled component keeps its routines.</summary>
    private IEnumerator ShowWhenAsked()
    {
        while (true)
        {
            if (_showRequested)
            {
                _showRequested = false;
                if (logExceptionGui)
                {
                    Enabled = true;
                }
            }

            yield return null;
        }
    }

    /// <summary>Brings the drawn copy up to date; it only grows, so only new lines are copied.</summary>
    private void TakeLines()
    {
        lock (_gate)
        {
            for (int i = _drawn.Count; i < strs.Count; i++)
            {
                _drawn.Add(strs[i]);
            }
        }
    }

    private string JoinedLines()
    {
        var text = new StringBuilder();
        foreach (var line in _drawn)
        {
            text.Append(line).Append('\n');
        }

        return text.ToString();
    }
}
