using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The spin tokens the research project credited for the level's targets. A project that runs with no offer data
/// has no price per target: its saver credits nothing, so the block shows 0 and flies nothing, and says so once.
/// </summary>
public class LevelEndResearchProject : LevelEndLiveOpCounter
{
    /// <summary>The credited spin tokens, set on open.</summary>
    public int reward;

    /// <summary>The running project's parameters, from its offer; none without offer data.</summary>
    public ResearchProjectParameters? data;

    private bool _toldNoData;

    public LevelEndResearchProject() => id = LiveopIds.RESEARCH;

    public override CurrencyType Currency => CurrencyType.SpinToken;

    public AnimatedCounter? researchRewardCounter { get => rewardCounter; set => rewardCounter = value; }

    public TextLocalizator? researchRewardIndicator { get => rewardIndicator; set => rewardIndicator = value; }

    public TextLocalizator? researchEndedText { get => endedText; set => endedText = value; }

    public override void Open(WindowData windowData)
    {
        base.Open(windowData);
        reward = IsEventActive(gameplayResult) ? Amount : 0;
    }

    public override bool IsEventActive(GameplayResult? result)
    {
        if (!base.IsEventActive(result))
        {
            return false;
        }

        data = ResearchProjectResultSaver.Parameters() ?? data;
        if (data is null && !_toldNoData)
        {
            _toldNoData = true;
            LMLogger.LogWarning(LMLogCathegory.Gameplay, "[LevelEndResearchProject] The research project runs with no offer data under '" + LiveopIds.RESEARCH + "': the block shows 0.");
        }

        return true;
    }
}
