using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud;

/// <summary>A window whose state the test sets by hand; it only records what it was asked to do.</summary>
internal sealed class FakeWindow(string id) : IWindow
{
    public string ID { get; } = id;

    public WindowState State { get; set; } = WindowState.Inactive;

    public List<string> Calls { get; } = new();

    public void Open(WindowData windowData) => Calls.Add("open");

    public void Close(WindowData windowData) => Calls.Add("close");

    public void Hold()
    {
    }

    public void Resume()
    {
    }
}
