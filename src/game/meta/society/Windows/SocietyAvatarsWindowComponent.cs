/*
 * Shows the icons handed over in SocietyAvatarsWindowData and returns the picked one through its
 * onSelect callback. Open builds the cards and hooks the confirm button, whose handler turns the
 * scroll position into an icon id and closes the window. Close unhooks the button, while the cards
 * stay until Inactive.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>"change_society_avatar": the scrolling icon list; the confirm button picks the icon at the centre.</summary>
public class SocietyAvatarsWindowComponent : Behaviour, IWindowComponent
{
    public TapButton? clameChangeAvatarButton;

    public AvatarGenerator? generator;

    public SocietyAvatarsWindowData? windowData;

    private readonly TapButton.ButtonHandlerDelegate _onConfirm;

    public SocietyAvatarsWindowComponent() => _onConfirm = OnClickChangeAvatarButton;

    public void Open(WindowData windowData)
    {
        this.windowData = windowData as SocietyAvatarsWindowData;
        if (this.windowData is { availableAvatars.Count: > 0 } data)
        {
            generator?.CreateAvatarCards(data.availableAvatars, data.societyAvatarId, false, false);
        }

        if (clameChangeAvatarButton is not null)
        {
            clameChangeAvatarButton.ButtonPressedEvent -= _onConfirm;
            clameChangeAvatarButton.ButtonPressedEvent += _onConfirm;
        }
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        if (clameChangeAvatarButton is not null)
        {
            clameChangeAvatarButton.ButtonPressedEvent -= _onConfirm;
        }
    }

    public void Inactive(WindowData windowData) => generator?.ClearAvatarCards();

    /// <summary>
    /// With no icons it returns early, which also keeps the upper bound below from becoming -1,
    /// where Math.Clamp would throw.
    /// </summary>
    public void OnClickChangeAvatarButton(TapButton? button)
    {
        if (windowData is not { availableAvatars.Count: > 0 } data)
        {
            return;
        }

        // The scroll index is used directly on the list, so cards must keep the list's order. With
        // 5 icons, 7 becomes 4 and -1 becomes 0; a missing generator or scroll target picks icon
        // 0.
        var index = Math.Clamp(generator?.ScrollScaleTarget?.TargetIndex ?? 0, 0, data.availableAvatars.Count - 1);
        data.onSelect?.Invoke(data.availableAvatars[index]);
        ServiceLocator.GetService<WindowControl>()?.Close(data.ID);
    }

    protected override void OnDestroy()
    {
        if (clameChangeAvatarButton is not null)
        {
            clameChangeAvatarButton.ButtonPressedEvent -= _onConfirm;
        }

        base.OnDestroy();
    }
}
