#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>A live op's level picker, kept as configuration: its buttons, labels and the live ops' activators are not wired.</summary>
public class LiveOpLevelSelector : BasicUICheat
{
    public TapButton? next;

    public TapButton? previous;

    public TapButton? complete;

    public TextLocalizator? levelLabel;

    public TextLocalizator? liveOpLabel;

    public SceneObject? offerActivatorsHolder;

    public List<CheatOfferActivator> currentCheatOfferActivators = new();

    public int currentLiveOpIndex = -1;

    public int level = 1;

    public int maxLevelsForLiveOp;

    public bool changedLevel;

    public Action<int>? setLevel;

    public Func<int>? getLevel;

    public Func<int>? getMaxLevels;

    public override CheatControl.CheatCathegory DefaultCathegory => CheatControl.CheatCathegory.LiveOps_SelectLevel;
}
#endif
