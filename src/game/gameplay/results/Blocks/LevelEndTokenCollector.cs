/*
 * Specialises the live-op counter for tokens: the constructor's id is only a default that wiring
 * replaces for other token events, and the token-named properties pass straight through to
 * inherited members.
 */
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The tokens a token collector credited for the level.</summary>
public class LevelEndTokenCollector : LevelEndLiveOpCounter
{
    public LevelEndTokenCollector() => id = LiveopIds.TOKEN;

    public override CurrencyType Currency => CurrencyType.Token;

    public AnimatedCounter? tokenRewardCounter { get => rewardCounter; set => rewardCounter = value; }

    public TextLocalizator? tokenRewardIndicator { get => rewardIndicator; set => rewardIndicator = value; }

    public TextLocalizator? tokenEndedText { get => endedText; set => endedText = value; }
}
