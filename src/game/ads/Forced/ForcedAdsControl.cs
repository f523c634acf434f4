using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The forced video ad after a level. Until the rule that makes one due is in the game, none ever is: the check
/// ends at once, and a watched rewarded video is only remembered for the level.
/// </summary>
public class ForcedAdsControl : Behaviour
{
    /// <summary>The player watched a rewarded video in the current level.</summary>
    public bool playerIsSawVideo;

    public void PlayerSawVideo() => playerIsSawVideo = true;

    /// <summary>Shows a due ad and ends after it; ends at once when none is due.</summary>
    public IEnumerator ShowVideoIfNeeded()
    {
        playerIsSawVideo = false;
        yield break;
    }
}
