using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>A window that only writes its holds and resumes into a journal, for driving stacks by hand.</summary>
public sealed class FakeWindow : IWindow
{
    private readonly List<string> _journal;

    public FakeWindow(string id, List<string> journal)
    {
        ID = id;
        this._journal = journal;
    }

    public string ID { get; }

    public WindowState State { get; set; } = WindowState.Inactive;

    public void Open(WindowData windowData) => State = WindowState.Opening;

    public void Close(WindowData windowData) => State = WindowState.Closing;

    public void Hold() => _journal.Add(ID + ".Hold");

    public void Resume() => _journal.Add(ID + ".Resume");

    public override string ToString() => ID;
}
