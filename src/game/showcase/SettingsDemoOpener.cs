using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Opens one window when the screen starts.</summary>
internal sealed class SettingsDemoOpener : Behaviour
{
    public string WindowId { get; set; } = string.Empty;

    protected override void Start() => ServiceLocator.GetService<WindowControl>()?.Open(WindowId);
}
