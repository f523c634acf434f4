namespace Corvanta.Larkmoor;

/// <summary>Whether the device can draw the heat effect; every desktop can.</summary>
public class HeatShaderChecker : BaseCheckedCondition
{
    public override bool IsMatch
    {
        get
        {
            LMLogger.LogFormat(LMLogCathegory.Gameplay, "[HeatShaderChecker] processorType[NOT IOS], isMatch[{0}]", true);
            LMLogger.LogFormat(LMLogCathegory.Gameplay, "[HeatShaderChecker] OS[NOT IOS], isMatch[{0}]", true);
            return true;
        }
    }
}
