using System.Globalization;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// One member on the roster: place, role icon, avatar, nickname, level, contribution and, where the player may act
/// on the member, the edit button that slides the card's panel open. The player's own card keeps its row inside the
/// band [<see cref="minCardPosition"/>, <see cref="maxCardPosition"/>] (world y) while the list scrolls past it.
/// </summary>
public class MemberCard : Behaviour, IComparable<MemberCard>, ILateUpdatable
{
    /// <summary>A card's height without its panel.</summary>
    public const float STANDARD_HEIGHT = 120f;

    public const string ErrorName = "error";

    /// <summary>The icon object shown for each role.</summary>
    public List<(MemberRole Role, SceneObject? Icon)> roleIcons = new();

    public TextLocalizator? unionMemberPlace;

    public BaseSprite? memberAvatar;

    public TextLocalizator? memberName;

    public TextLocalizator? memberLevel;

    public TextLocalizator? memberContribution;

    public BaseSprite? contributionIcon;

    public TapButton? editMemberButton;

    public SceneObject? baseBackground;

    public SceneObject? yourCardBackground;

    public Color yourCardFontColor = Color.White;

    public Color otherCardFontColor = ArtPalette.Ink;

    public List<MemberEditPanel> editPanels = new();

    /// <summary>The visible part of the card, moved to pin the own card.</summary>
    public Transform? visual;

    public float zOffset;

    public float maxCardPosition = float.MaxValue;

    public float minCardPosition = float.MinValue;

    /// <summary>The list the card scrolls in; its visible area gives the band each frame.</summary>
    public ScrollableArea? bandArea;

    private readonly TapButton.ButtonHandlerDelegate _onEdit;
    private bool _editSubscribed;

    public MemberCard() => _onEdit = OnEditMember;

    public event Action<MemberCard>? OnEditMemberButtonPressed;

    /// <summary>The panels call this after a change the server accepted.</summary>
    public Action? OnReloadSocietyWindow;

    public MemberEditPanel? EditPanel { get; private set; }

    public MemberSaveData? memberSaveData { get; private set; }

    public int CardNumber { get; private set; }

    public PlayerData? playerData { get; private set; }

    public bool IsCardYour { get; private set; }

    public bool HasEditButton { get; private set; }

    public string? PlayerId => memberSaveData?.playerId;

    public float CardHeight => (EditPanel?.CurrentAdditionalHight ?? 0f) + STANDARD_HEIGHT;

    /// <summary>The name a dialog gives the member: its nickname, or "error" without a profile.</summary>
    public string Nickname => playerData?.nickname is { Length: > 0 } name ? name : ErrorName;

    public int CompareTo(MemberCard? other) => other is null ? -1 : RosterRules.Compare(memberSaveData, other.memberSaveData);

    /// <summary>Shows member <paramref name="index"/> of the society as the player of <paramref name="playerRole"/> sees it.</summary>
    public void InitializeCard(SocietySaveData societySaveData, int index, MemberRole playerRole)
    {
        ArgumentNullException.ThrowIfNull(societySaveData);
        var members = societySaveData.members ?? throw new ArgumentException("The society has no member list.", nameof(societySaveData));
        memberSaveData = members[index];
        var id = memberSaveData?.playerId;
        playerData = id is not null && societySaveData.playersData?.TryGetValue(id, out var data) == true ? data : null;
        var own = ServiceLocator.GetService<IPlayerIDProvider>()?.ID;
        IsCardYour = id is not null && string.Equals(id, own, StringComparison.Ordinal);
        SetRoleIcon();
        SetYourCard(playerRole);
        SetMemberAvatar();
        memberName?.SetText(Nickname);
        memberLevel?.SetParameters([(memberSaveData?.level ?? 0).ToString(CultureInfo.InvariantCulture)]);
        memberContribution?.SetText(LocalizationUtils.GetLocalizedValue(memberSaveData?.contribution ?? 0));
        SetEditPanel(societySaveData, playerRole);
        if (visual is not null)
        {
            visual.LocalPosition = new Vector3(visual.LocalPosition.X, 0f, IsCardYour ? zOffset : 0f);
        }

        HasEditButton = RosterRules.CanAct(playerRole, IsCardYour, memberSaveData?.role ?? MemberRole.Ordinal);
        editMemberButton?.SceneObject.SetActive(HasEditButton);
        if (HasEditButton && !_editSubscribed && editMemberButton is not null)
        {
            editMemberButton.ButtonPressedEvent += _onEdit;
            _editSubscribed = true;
        }
    }

    public void SetNumbering(int i)
    {
        CardNumber = i;
        unionMemberPlace?.SetText(i.ToString(CultureInfo.InvariantCulture));
    }

    public void OnEditMember(TapButton? button)
    {
        EditPanel?.SwichState();
        OnEditMemberButtonPressed?.Invoke(this);
    }

    /// <summary>Unbinds the card before it goes back to its pool.</summary>
    public void SetDefaultCondition()
    {
        if (_editSubscribed && editMemberButton is not null)
        {
            editMemberButton.ButtonPressedEvent -= _onEdit;
        }

        _editSubscribed = false;
        OnEditMemberButtonPressed = null;
        OnReloadSocietyWindow = null;
        Transform.LocalScale = Vector3.One;
        memberSaveData = null;
        playerData = null;
        foreach (var (_, icon) in roleIcons)
        {
            icon?.SetActive(false);
        }

        unionMemberPlace?.SetText(string.Empty);
        memberName?.SetText(string.Empty);
        memberContribution?.SetText(string.Empty);
        memberLevel?.SetParameters([string.Empty]);
        baseBackground?.SetActive(false);
        yourCardBackground?.SetActive(false);
        editMemberButton?.SceneObject.SetActive(false);
        foreach (var panel in editPanels)
        {
            panel.Close(true);
            panel.SetMemberCard(null);
            panel.SceneObject.SetActive(false);
        }

        EditPanel = null;
        CardNumber = 0;
        HasEditButton = false;
        IsCardYour = false;
    }

    /// <summary>The own card's row stays at the band's edge when the list scrolls it out.</summary>
    public void LateUpdate()
    {
        if (!IsCardYour || visual is null)
        {
            return;
        }

        if (bandArea is not null)
        {
            (minCardPosition, maxCardPosition) = Band(bandArea, STANDARD_HEIGHT, 0f);
        }

        var extra = (EditPanel?.CurrentAdditionalHight ?? 0f) * Transform.LossyScale.Y;
        var y = Transform.Position.Y;
        var low = minCardPosition + extra;
        if (y <= maxCardPosition && y >= low)
        {
            visual.LocalPosition = new Vector3(visual.LocalPosition.X, 0f, visual.LocalPosition.Z);
            return;
        }

        var clamped = Math.Clamp(y, Math.Min(low, maxCardPosition), maxCardPosition);
        visual.Position = new Vector3(Transform.Position.X, clamped, visual.Position.Z);
    }

    /// <summary>The world heights between which a row of <paramref name="height"/> stays wholly in the area's view; <paramref name="anchor"/> is the row's origin below its top edge.</summary>
    public static (float Min, float Max) Band(ScrollableArea area, float height, float anchor)
    {
        ArgumentNullException.ThrowIfNull(area);
        var scale = area.Transform.LossyScale.Y;
        var top = area.Transform.Position.Y + (area.VisibleAreaLength / 2f * scale);
        return (top - ((area.VisibleAreaLength - height + anchor) * scale), top - (anchor * scale));
    }

    private void SetRoleIcon()
    {
        var role = memberSaveData?.role ?? MemberRole.Ordinal;
        foreach (var (r, icon) in roleIcons)
        {
            icon?.SetActive(r == role);
        }
    }

    private void SetYourCard(MemberRole playerRole)
    {
        yourCardBackground?.SetActive(IsCardYour);
        baseBackground?.SetActive(!IsCardYour);
        var color = IsCardYour ? yourCardFontColor : otherCardFontColor;
        Tint(memberName, color);
        Tint(memberLevel, color);
        Tint(memberContribution, color);
        if (contributionIcon is not null)
        {
            contributionIcon.Color = IsCardYour ? yourCardFontColor : Color.White;
        }

        Tint(unionMemberPlace, IsCardYour || playerRole != MemberRole.Ordinal ? color : otherCardFontColor);
    }

    private static void Tint(TextLocalizator? label, Color color)
    {
        if (label?.Label is { } mesh)
        {
            mesh.Color = color;
        }
    }

    // A social picture is not drawn on the roster: the avatar stands for it, so a picture that never loaded changes nothing.
    private void SetMemberAvatar()
    {
        if (playerData is null || memberAvatar is null)
        {
            return;
        }

        var avatar = playerData.avatarID;
        if (string.IsNullOrEmpty(avatar))
        {
            avatar = ServiceLocator.GetService<IUserDataSource>()?.UserData?.socialsUserData.availableAvatars is [var first, ..] ? first : null;
        }

        if (!string.IsNullOrEmpty(avatar))
        {
            memberAvatar.SetSprite(avatar);
        }
    }

    private void SetEditPanel(SocietySaveData society, MemberRole playerRole)
    {
        var type = RosterRules.PanelFor(IsCardYour, playerRole, society.members?.Count ?? 0);
        EditPanel = null;
        foreach (var panel in editPanels)
        {
            var chosen = EditPanel is null && panel.memberPanelType == type;
            panel.SceneObject.SetActive(chosen);
            if (chosen)
            {
                EditPanel = panel;
                panel.SetMemberCard(this);
                panel.Close(true);
            }
        }
    }
}
