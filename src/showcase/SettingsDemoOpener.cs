using System.Collections;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Opens one window as soon as the screen's windows have set themselves up.</summary>
internal sealed class SettingsDemoOpener : Behaviour
{
    public string WindowId { get; set; } = string.Empty;

    protected override void Start() => StartRoutine(OpenSoon());

    private IEnumerator OpenSoon()
    {
        var windows = ServiceLocator.GetService<WindowControl>();
        while (windows is not null && !windows.HasWindow(WindowId))
        {
            yield return null;
        }

        yield return null;
        windows?.Open(WindowId);
    }
}
