using System.Globalization;

namespace Corvanta.Engine;

/// <summary>
/// The display of a run without a window: it keeps the requested state and writes down every request in
/// order ("FullScreen(True)", "WindowSize(1920x1080)", "CursorScale(1.5)"), so tests can see what the game asked.
/// </summary>
public sealed class RecordingDisplay : IDisplayBackend
{
    private readonly List<string> _calls = new();

    public int MonitorWidth { get; set; } = 1920;

    public int MonitorHeight { get; set; } = 1080;

    public bool IsFullScreen { get; private set; }

    public int WindowWidth { get; private set; } = 1280;

    public int WindowHeight { get; private set; } = 720;

    public float CursorScale { get; private set; } = 1f;

    public IReadOnlyList<string> Calls => _calls;

    public void SetFullScreen(bool fullScreen)
    {
        IsFullScreen = fullScreen;
        _calls.Add("FullScreen(" + fullScreen + ")");
    }

    public void SetWindowSize(int width, int height)
    {
        WindowWidth = width;
        WindowHeight = height;
        _calls.Add(string.Create(CultureInfo.InvariantCulture, $"WindowSize({width}x{height})"));
    }

    public void SetCursorScale(float scale)
    {
        CursorScale = scale;
        _calls.Add(string.Create(CultureInfo.InvariantCulture, $"CursorScale({scale})"));
    }

    public void ClearCalls() => _calls.Clear();
}
