using Corvanta.Engine;
using Corvanta.Larkmoor.Balance;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tools;

/// <summary>A button of the design tools that exports the server config and its A/B variants.</summary>
public class ServerConfigExporter : Behaviour
{
    public TapButton? button;

    private TapButton.ButtonHandlerDelegate? _pressed;

    /// <summary>Runs the export on the provider in service; the result names what stopped it, if anything did.</summary>
    public static ServerConfigExportResult Export()
    {
        var provider = ServiceLocator.GetService<ServerConfigProvider>();
        if (provider is null)
        {
            var result = new ServerConfigExportResult { Error = "There is no server config provider to export from." };
            LMLogger.LogError(LMLogCathegory.Cheats | LMLogCathegory.Errors, result.Error);
            return result;
        }

        return provider.ExportData();
    }

    protected override void Start()
    {
        if (button is not null)
        {
            _pressed = _ => Export();
            button.ButtonPressedEvent += _pressed;
        }
    }

    protected override void OnDestroy()
    {
        if (button is { IsDestroyed: false } && _pressed is not null)
        {
            button.ButtonPressedEvent -= _pressed;
        }
    }
}
