/*
 * Fills a horizontal list with pooled cards, one per avatar id plus an optional picture card at
 * the end, and keeps the scroll target on the chosen one. CreateAvatarCards takes the cards from
 * objectProvider, gives each its index and OnAvatarClicked, lays them out, then hands Items and
 * targetIndex to scrollScaleTarget. A tapped card reports that index back, and the list scrolls to
 * it. Call ClearAvatarCards before building again, because CreateAvatarCards replaces Items
 * without returning the earlier cards.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The horizontal avatar list whose centre card is the choice: one pooled card per id and, when the
/// picture is loaded, the social-network card last.
/// </summary>
public class AvatarGenerator : Behaviour
{
    public ScrollableArea? scrollableArea;

    public SelectedScrollScaleTarget? scrollScaleTarget;

    public VisualRectBuilder? visualRectBuilder;

    public ObjectProvider? objectProvider;

    public string objectName = string.Empty;

    public int targetIndex;

    public SelectedScrollScaleTarget? ScrollScaleTarget => scrollScaleTarget;

    public SceneObject[] Items { get; private set; } = [];

    public int TargetIndexFBAvatar { get; private set; } = -1;

    public void CreateAvatarCards(List<string> avatarsIds, string? currentAvatarId, bool isAvalebleFBAvatar, bool isUsedFBAvatar)
    {
        ArgumentNullException.ThrowIfNull(avatarsIds);
        // With 12 ids and the picture available, 13 cards are requested and the picture card gets
        // index 12.
        var count = avatarsIds.Count + (isAvalebleFBAvatar ? 1 : 0);
        var items = new List<SceneObject>(objectProvider?.TakeObjects(objectName, count) ?? []);
        TargetIndexFBAvatar = -1;
        targetIndex = 0;
        // Stops at the shorter list, so a missing provider simply gives no cards.
        for (var i = 0; i < avatarsIds.Count && i < items.Count; i++)
        {
            items[i].GetComponent<IBaseAvatarCard>()?.Initialize(i, avatarsIds[i], false, OnAvatarClicked);
            // Without a match the choice stays at index 0; if an id occurs twice, the later card
            // wins.
            if (avatarsIds[i] == currentAvatarId)
            {
                targetIndex = i;
            }
        }

        var last = avatarsIds.Count;
        if (isAvalebleFBAvatar && last < items.Count)
        {
            if (items[last].GetComponent<IBaseAvatarCard>() is { } card && card.Initialize(last, string.Empty, true, OnAvatarClicked))
            {
                TargetIndexFBAvatar = last;
                if (isUsedFBAvatar)
                {
                    targetIndex = last;
                }
            }
            else
            {
                // A card that refuses the picture goes back to the pool, so the list does not end
                // in a blank slot.
                objectProvider?.ReturnObject(items[last], objectName);
                items.RemoveAt(last);
            }
        }

        Items = [.. items];
        if (visualRectBuilder is not null)
        {
            visualRectBuilder.ChangeChildrenVisualRects([.. Items.Select(o => o.GetComponent<VisualRect>())], true);
            visualRectBuilder.Initialize(true);
            if (scrollableArea is not null)
            {
                scrollableArea.ContentLength = visualRectBuilder.size.X;
            }
        }

        scrollScaleTarget?.Initialization(Items, targetIndex);
    }

    public void ClearAvatarCards()
    {
        if (Items.Length > 0)
        {
            objectProvider?.ReturnObjects(Items);
        }

        Items = [];
        scrollScaleTarget?.Clear();
    }

    public void OnAvatarClicked(int index) => scrollScaleTarget?.ForceAutoScroll(index);
}
