using Corvanta.Larkmoor.Sheets;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Cheats;

/// <summary>
/// A design-sheet button of the panel: its press imports the kind of design data it stands for through the sheet
/// access gate, a location's for the picker's location, and shows how the import ended. Nothing while cheats may not
/// act or without the gate (a player build has none).
/// </summary>
public class ParserUIButton : BasicUICheat
{
    public Request.Types type;

    public ParserUILocationSelector? locationSelector;

    public TapButton? Btn;

    /// <summary>How the last press's import ended; none until the first.</summary>
    public TextLocalizator? result;

    private readonly TapButton.ButtonHandlerDelegate _onPressed;

    public ParserUIButton() => _onPressed = _ => Run();

    /// <summary>The import a button of <paramref name="kind"/> runs for <paramref name="location"/>; none for a kind that is no import.</summary>
    public static Request? RequestFor(Request.Types kind, string location) => kind switch
    {
        Request.Types.UpdateLocationSettings => Request.CreateLocationUpdateRequest(location),
        Request.Types.UpdateGenData => Request.CreateGenDataUpdateRequest(location),
        Request.Types.UpdateBalanceSettings => Request.CreateBalanceUpdateRequest(),
        Request.Types.UpdateTechDesignParameters => Request.CreateTechDesignUpdateRequest(),
        Request.Types.UpdateLocalizationFiles => Request.CreateLocalizationUpdateRequest(),
        _ => null,
    };

    /// <summary>Runs the import; false while cheats may not act, without the gate, for a kind that is no import, or when it failed.</summary>
    public bool Run()
    {
        if (!Enabled || ServiceLocator.GetService<ParserAccessGate>() is not { } gate)
        {
            return false;
        }

        var location = locationSelector?.SelectedID ?? string.Empty;
        if (RequestFor(type, location) is not { } request)
        {
            LMLogger.LogWarning(LMLogCathegory.Cheats, "[Cheats] A sheet button of " + type + " has no import to run");
            return false;
        }

        var done = gate.ExecuteRequest(request);
        result?.SetText(gate.LastOutcome?.ToString() ?? type.ToString());
        return done;
    }

    protected override void Start()
    {
        Btn ??= SceneObject.GetComponent<TapButton>();
        if (Btn != null)
        {
            Btn.ButtonPressedEvent += _onPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (Btn != null)
        {
            Btn.ButtonPressedEvent -= _onPressed;
        }
    }
}
