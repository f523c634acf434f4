#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>An HQ object's switch, kept as configuration: the button is not wired.</summary>
public class CheatHQObjectActivator : Behaviour
{
    public string locationID = string.Empty;

    public HQObjectActivator? objectActivator;

    public TapButton? button;

    public TextLocalizator? textID;

    public HQObjectSaveData? hqObject;

    public LocationSaveData? locSaveData;
}
#endif
