using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// A win-streak event's block inside another window (level start, level end, the warnings before a level is lost):
/// it shows only while its event runs, decided afresh on each opening of the host window.
/// </summary>
/// <remarks>
/// The block's own animations never hold the host window up: <see cref="IsAnimating"/> is true only while both of
/// them exist and play, and a window waits only for an animation whose update reports false while it animates.
/// </remarks>
public class WinStreakWindowComponent : Behaviour, IWindowComponent, IWindowAnimation
{
    /// <summary>The live-op event id of the block.</summary>
    public string id = string.Empty;

    public ComboAnimation? openAnimation;

    public ComboAnimation? closeAnimation;

    /// <summary>Whether the block shows anything in the current opening of its window.</summary>
    public bool isActive;

    public UserDataProvider? UserDataProvider => ServiceLocator.GetService<UserDataProvider>();

    public UserData? UserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    public virtual bool IsAnimating => openAnimation is { IsPlaying: true } && closeAnimation is { IsPlaying: true };

    public virtual void Active(WindowData windowData)
    {
    }

    public virtual bool UpdateOpeningAnimation() => openAnimation is { IsPlaying: true };

    public virtual bool UpdateClosingAnimation() => closeAnimation is { IsPlaying: true };

    public virtual void InitClosingAnimation(WindowAnimationData data)
    {
        if (isActive)
        {
            closeAnimation?.Play();
        }
    }

    public virtual void InitOpeningAnimation(WindowAnimationData data)
    {
        if (isActive)
        {
            openAnimation?.Play();
        }
    }

    public virtual void Close(WindowData windowData)
    {
    }

    public virtual void Inactive(WindowData windowData)
    {
    }

    public virtual void Open(WindowData windowData)
    {
        CheckActive();
        if (isActive)
        {
            UpdateData();
        }
    }

    /// <summary>Active exactly while the player's record of the block's event exists and is Active.</summary>
    public virtual void CheckActive() => isActive = UserData?.GetEvent(id) is { state: EventState.Active };

    public virtual void UpdateData()
    {
    }
}
