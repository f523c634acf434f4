using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>A window component that writes its phase and hold calls into the journal.</summary>
public sealed class RecordingComponent : Behaviour, IWindowComponent, IHoldableWindowComponent
{
    public List<string>? Journal;

    /// <summary>Run inside <see cref="Hold"/>, to make nested window calls from a hold.</summary>
    public Action? OnHold;

    public void Open(WindowData windowData) => Journal?.Add("c.Open " + windowData.OperationMode);

    public void Active(WindowData windowData) => Journal?.Add("c.Active");

    public void Close(WindowData windowData) => Journal?.Add("c.Close " + windowData.OperationMode);

    public void Inactive(WindowData windowData) => Journal?.Add("c.Inactive");

    public void Hold()
    {
        Journal?.Add("c.Hold");
        OnHold?.Invoke();
    }

    public void Resume() => Journal?.Add("c.Resume");
}
