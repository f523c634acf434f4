using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>A linked element that writes the linker's calls into a journal.</summary>
public sealed class RecordingElement : Behaviour, IPreparableWindowElement
{
    public List<string>? Journal;

    public void Activate() => Journal?.Add("e.Activate");

    public void Deactivate() => Journal?.Add("e.Deactivate");

    public void Hold() => Journal?.Add("e.Hold");

    public void Resume() => Journal?.Add("e.Resume");

    public void Prepare() => Journal?.Add("e.Prepare");
}
