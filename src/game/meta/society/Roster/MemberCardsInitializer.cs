using System.Collections;
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// Builds the roster: one pooled card per member, sorted (leader, level, join), numbered and laid out top down,
/// each card's height growing with its open panel. Only one panel is open at a time; while any slides the list is
/// laid out again every frame.
/// </summary>
public class MemberCardsInitializer : Behaviour
{
    public const string MEMBER_CARD_SAMPLE = "member_card";

    public ObjectProvider? memberCardProvider;

    public float offsetBeetweenCards = 10f;

    public Transform? cardsAnchor;

    public ScrollableArea? scrollableArea;

    public SocietySaveData? societyData;

    public readonly List<MemberCard> memberCards = new();

    private readonly Action<MemberCard> _onEdit;
    private readonly Action _onReload;

    public MemberCardsInitializer()
    {
        _onEdit = ActionQualifier;
        _onReload = OnReloadSocietyWindow;
    }

    /// <summary>A card reported a change the server accepted.</summary>
    public event Action? OnChangeUpdate;

    public bool AnimatedScroll { get; private set; }

    /// <summary>The list's full height, the panels' extra heights included.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>Rebuilds the list from the society, as the player of <paramref name="playerRole"/> sees it.</summary>
    public void Initialize(SocietySaveData? society, MemberRole playerRole)
    {
        Clear();
        societyData = society;
        if (society?.members is not { } members)
        {
            return;
        }

        for (var i = 0; i < members.Count; i++)
        {
            if (members[i] is null || memberCardProvider?.TakeObject(MEMBER_CARD_SAMPLE) is not { } item)
            {
                continue;
            }

            item.Transform.SetParent(cardsAnchor ?? Transform, worldPositionStays: false);
            item.Transform.LocalPosition = Vector3.Zero;
            var card = item.GetComponent<MemberCard>()!;
            card.bandArea = scrollableArea;
            card.InitializeCard(society, i, playerRole);
            if (card.HasEditButton)
            {
                card.OnEditMemberButtonPressed += _onEdit;
                card.OnReloadSocietyWindow = _onReload;
            }

            memberCards.Add(card);
        }

        memberCards.Sort(static (a, b) => a.CompareTo(b));
        for (var i = 0; i < memberCards.Count; i++)
        {
            memberCards[i].SetNumbering(i + 1);
        }

        UpdateCartPosition();
        if (scrollableArea is not null)
        {
            scrollableArea.ScrollPosition = 0f;
        }
    }

    public void Clear()
    {
        StopAllRoutines();
        AnimatedScroll = false;
        foreach (var card in memberCards)
        {
            card.SetDefaultCondition();
            memberCardProvider?.ReturnObject(card.SceneObject, MEMBER_CARD_SAMPLE);
        }

        memberCards.Clear();
    }

    /// <summary>Each card hangs below the one before it; the scroll area spans them all.</summary>
    public void UpdateCartPosition()
    {
        var y = 0f;
        for (var i = 0; i < memberCards.Count; i++)
        {
            var t = memberCards[i].Transform;
            if (i > 0)
            {
                y -= offsetBeetweenCards;
            }

            t.LocalPosition = new Vector3(t.LocalPosition.X, y, t.LocalPosition.Z);
            y -= memberCards[i].CardHeight;
        }

        ContentHeight = -y;
        if (scrollableArea is not null)
        {
            var position = scrollableArea.ScrollPosition;
            scrollableArea.ContentLength = ContentHeight;
            scrollableArea.ScrollPosition = position;
        }
    }

    private void ActionQualifier(MemberCard card)
    {
        if (card.EditPanel is { IsOpen: true })
        {
            foreach (var other in memberCards)
            {
                if (other != card)
                {
                    other.EditPanel?.Close(false);
                }
            }
        }

        if (!AnimatedScroll)
        {
            StartRoutine(AnimaiteCartPosition());
        }
    }

    private void OnReloadSocietyWindow() => OnChangeUpdate?.Invoke();

    private IEnumerator AnimaiteCartPosition()
    {
        AnimatedScroll = true;
        while (AnyAnimated())
        {
            UpdateCartPosition();
            yield return null;
        }

        UpdateCartPosition();
        AnimatedScroll = false;
    }

    private bool AnyAnimated()
    {
        foreach (var card in memberCards)
        {
            if (card.EditPanel is { IsAnimated: true })
            {
                return true;
            }
        }

        return false;
    }
}
