/*
 * Decides on activation whether to queue the like window and the login window for the current
 * level. Activate checks the two offers separately, so one call can open both, one or neither.
 * Each window's result callback then marks its offer as shown and saves, which keeps a later
 * activation on that level from repeating it.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.UI;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor;

/// <summary>
/// Offers the community visit and the login on its own, at the levels the balance lists, each once per level:
/// an offer counts as shown when its window has closed.
/// </summary>
public class FacebookUIControl : Behaviour, IWindowElement
{
    public string likeFacebookWindowId = WindowIds.LIKE_FACEBOOK;

    public string loginFacebookWindowId = WindowIds.LOGIN_FACEBOOK;

    public BaseCheckedCondition? likeCheckedCondition;

    public BaseCheckedCondition? loginCheckedCondition;

    /// <summary>
    /// Written by Activate and read later by both result callbacks, which are told nothing else
    /// about the level.
    /// </summary>
    public int level;

    private readonly Action<bool> _onLikeResult;
    private readonly Action<bool> _onLoginResult;

    public FacebookUIControl()
    {
        _onLikeResult = OnLikeResult;
        _onLoginResult = OnLoginResult;
    }

    public void Activate()
    {
        if (FacebookRewards.UserData?.facebook is not { } saved || ServiceLocator.GetService<HQWindowControl>() is not { } queue)
        {
            return;
        }

        // A total of 8 gives 7, the number looked up in the balance lists and the saved marks.
        level = LevelUtils.GetTotalLevelNumber(false) - 1;
        var parameters = FacebookRewards.Parameters;

        // A missing condition fails the pattern, so the offer is not made.
        if (likeCheckedCondition is { IsMatch: true } && parameters.shouldShowLike.Contains(level) && !saved.IsLikeShownOnLevel(level))
        {
            queue.Open(new OKWindowData(likeFacebookWindowId, _onLikeResult));
        }

        if (!FacebookPlatformCallsHandler.IsLoggedIn && loginCheckedCondition is { IsMatch: true }
            && parameters.shouldShowLogin.Contains(level) && !saved.IsLoginShownOnLevel(level))
        {
            queue.Open(new OKWindowData(loginFacebookWindowId, _onLoginResult));
        }
    }

    public void Deactivate()
    {
    }

    public void Hold()
    {
    }

    public void Resume()
    {
    }

    private void OnLikeResult(bool result)
    {
        // The result is not looked at: either answer uses up the offer for this level.
        FacebookRewards.UserData?.facebook.NotifyLikeShownOnLevel(level);
        FacebookRewards.Save();
    }

    private void OnLoginResult(bool result)
    {
        FacebookRewards.UserData?.facebook.NotifyLoginShownOnLevel(level);
        FacebookRewards.Save();
    }
}
