namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "tutorial-booster-tweak".</summary>
public class TutorialBoosterTweakContract
{
    public int boosterType;
}
