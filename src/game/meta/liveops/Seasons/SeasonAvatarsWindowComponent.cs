using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// An avatar choice: a row of the avatars offered with a mark on the one chosen (the preselected one at first), and
/// a claim button that hands the choice to the window data's callback and closes the window. Closing it any other
/// way chooses nothing. A season's choice brings its own title and text; the profile's keeps those of its window and,
/// for a player logged in to the social network, offers the network's picture last.
/// </summary>
/// <remarks>The row has a fixed number of slots, the shown ones centred; avatars beyond them are left out and logged.</remarks>
public class SeasonAvatarsWindowComponent : Behaviour, IWindowComponent
{
    public TextLocalizator? title;

    public TextLocalizator? text;

    /// <summary>The slots of the row, left to right; each object holds the avatar's sprite and its button.</summary>
    public TapButton[] slots = [];

    public Sprite[] slotAvatars = [];

    /// <summary>The distance between two slots; the shown slots are centred on the row.</summary>
    public float slotStep = 230f;

    /// <summary>Moved onto the chosen slot.</summary>
    public Transform? selectedMark;

    public TapButton? claimButton;

    /// <summary>Where an avatar's sprite is looked for when the slot's own collection lacks it.</summary>
    public SpriteCollectionData?[] avatarCollections = [];

    /// <summary>The slot of the player's social-network picture, after the avatars; shown when the data offers it and the picture is loaded.</summary>
    public TapButton? socialSlot;

    public SpriteFromTexture? socialPicture;

    /// <summary>World size of the social picture's longer side.</summary>
    public float socialPictureSize = 150f;

    private readonly TapButton.ButtonHandlerDelegate _onSlot;
    private readonly TapButton.ButtonHandlerDelegate _onClaim;
    private AvatarsWindowData? _data;

    public SeasonAvatarsWindowComponent()
    {
        _onSlot = OnSlotPressed;
        _onClaim = OnClaimPressed;
    }

    /// <summary>The slot of the avatar chosen now; -1 when nothing is offered.</summary>
    public int SelectedIndex { get; private set; } = -1;

    /// <summary>How many slots show an avatar.</summary>
    public int ShownCount { get; private set; }

    /// <summary>Whether the social-network picture is offered; its slot's index is <see cref="ShownCount"/>.</summary>
    public bool ShowsSocialPicture { get; private set; }

    public void Open(WindowData windowData)
    {
        _data = windowData as AvatarsWindowData;
        if (_data is null)
        {
            LMLogger.LogError(LMLogCathegory.Offers, "[SeasonAvatarsWindowComponent] Opened without avatar data");
        }

        if (_data is SeasonAvatarsWindowData season)
        {
            if (title is not null)
            {
                title.LocID = season.titleID;
            }

            if (text is not null)
            {
                text.LocID = season.textID;
            }
        }

        var avatars = _data?.avatars ?? [];
        if (avatars.Count > slots.Length)
        {
            LMLogger.LogWarning(LMLogCathegory.Offers, "[SeasonAvatarsWindowComponent] " + avatars.Count + " avatars for " + slots.Length + " slots; the rest are left out");
        }

        ShownCount = Math.Min(avatars.Count, slots.Length);
        ShowsSocialPicture = ShowSocialPicture(_data);
        var row = ShownCount + (ShowsSocialPicture ? 1 : 0);
        for (var i = 0; i < slots.Length; i++)
        {
            var shown = i < ShownCount;
            slots[i].SceneObject.SetActive(shown);
            var at = slots[i].Transform.LocalPosition;
            slots[i].Transform.LocalPosition = new System.Numerics.Vector3((i - ((row - 1) * 0.5f)) * slotStep, at.Y, at.Z);
            if (shown && i < slotAvatars.Length && !AvatarSprites.Show(slotAvatars[i], avatarCollections, avatars[i]))
            {
                LMLogger.LogError(LMLogCathegory.Offers, "[SeasonAvatarsWindowComponent] No sprite for the avatar " + avatars[i]);
            }

            slots[i].ButtonPressedEvent -= _onSlot;
            if (shown)
            {
                slots[i].ButtonPressedEvent += _onSlot;
            }
        }

        if (socialSlot is not null)
        {
            socialSlot.ButtonPressedEvent -= _onSlot;
            if (ShowsSocialPicture)
            {
                var at = socialSlot.Transform.LocalPosition;
                socialSlot.Transform.LocalPosition = new System.Numerics.Vector3((ShownCount - ((row - 1) * 0.5f)) * slotStep, at.Y, at.Z);
                socialSlot.ButtonPressedEvent += _onSlot;
            }
        }

        var preselected = _data?.currentAvatar is { } current ? avatars.IndexOf(current) : -1;
        // A preselected avatar that is not shown (or none) leaves the first one chosen; the picture in use is chosen when offered.
        Select(ShowsSocialPicture && _data!.isUsedFBAvatar ? ShownCount
            : row == 0 ? -1 : preselected >= 0 && preselected < ShownCount ? preselected : 0);
        if (claimButton is not null)
        {
            claimButton.ButtonPressedEvent -= _onClaim;
            claimButton.ButtonPressedEvent += _onClaim;
        }
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => Unsubscribe();

    public void Inactive(WindowData windowData) => _data = null;

    /// <summary>Marks the slot as the choice.</summary>
    public void Select(int index)
    {
        SelectedIndex = index;
        if (selectedMark is null)
        {
            return;
        }

        selectedMark.SceneObject.SetActive(index >= 0);
        if (index >= 0)
        {
            var at = (index < ShownCount ? slots[index].Transform : socialSlot!.Transform).LocalPosition;
            selectedMark.LocalPosition = new System.Numerics.Vector3(at.X, at.Y, selectedMark.LocalPosition.Z);
        }
    }

    /// <summary>Hands the chosen avatar to the callback, or an empty id and true for the social-network picture, and closes the window.</summary>
    public void Claim()
    {
        if (_data is not { } data || SelectedIndex < 0)
        {
            return;
        }

        var social = ShowsSocialPicture && SelectedIndex == ShownCount;
        var avatar = social ? string.Empty : data.avatars[SelectedIndex];
        Unsubscribe();
        data.onSelect?.Invoke(avatar, social);
        ServiceLocator.GetService<WindowControl>()?.Close(data.ID);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void OnSlotPressed(TapButton button) => Select(button == socialSlot ? ShownCount : Array.IndexOf(slots, button));

    // Only a choice that offers it, with the picture loaded: without one the slot stays hidden.
    private bool ShowSocialPicture(AvatarsWindowData? data)
    {
        var shown = data is { isAvalebleFBAvatar: true } && socialPicture is not null
            && ServiceLocator.GetService<FacebookAvatarProvider>()?.SetPlayerSprite(socialPicture, socialPictureSize, false) == true;
        socialSlot?.SceneObject.SetActive(shown);
        return shown;
    }

    private void OnClaimPressed(TapButton button) => Claim();

    private void Unsubscribe()
    {
        foreach (var slot in slots)
        {
            slot.ButtonPressedEvent -= _onSlot;
        }

        if (socialSlot is not null)
        {
            socialSlot.ButtonPressedEvent -= _onSlot;
        }

        if (claimButton is not null)
        {
            claimButton.ButtonPressedEvent -= _onClaim;
        }
    }
}
