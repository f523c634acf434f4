using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// One prize tier of the tournament's standings: the tier's prize and one row per player in it. The card grows with
/// its rows; a tall card keeps its prize in view while it scrolls, between two world heights and inside the card.
/// </summary>
/// <remarks>
/// Heights are world units, which are the sprites' pixels here, so the background takes the card height as it is.
/// Rows come from the pool <see cref="PoolId"/> and go back there on <see cref="Clear"/>.
/// </remarks>
public class TournamentCard : Behaviour, ILateUpdatable
{
    public const string PoolId = "player_label";

    public ObjectProvider? provider;

    public PriceLabel? rewardLabel;

    public Transform? rewardVisual;

    /// <summary>World heights between which the prize display's parent moves freely.</summary>
    public float maxPosition;

    public float minPosition;

    /// <summary>Margins of the prize display from the card's top and bottom edges.</summary>
    public float topOffset;

    public float bottomOffset;

    /// <summary>The card height from which the prize follows the scrolling.</summary>
    public float minSizeToMove;

    public ScrollItem? scrollItem;

    public SlicedSprite? backSprite;

    public SlicedSprite? backLine;

    public float backLineYDeltaSize;

    public float baseYSize;

    public float minSize;

    public float playerLabelSize;

    public Transform? labelsAnchor;

    public bool isMovedReward;

    public float maxRewradVisualOffset;

    public float minRewardVisualOffset;

    public SceneObject[] playerLabels = [];

    public ScrollItem? ScrollItem => scrollItem;

    /// <summary>
    /// Shows <paramref name="reward"/> and one row per player, placed from <paramref name="startPlace"/> on; the row at
    /// <paramref name="youPlace"/> is the player's own (a place outside the card marks none).
    /// </summary>
    public void Initialize(CurrencyValue[]? reward, IReadOnlyList<TournamentPlayerData>? players, int startPlace, int youPlace)
    {
        TournamentPrize.Show(rewardLabel, reward);
        var count = players?.Count ?? 0;
        playerLabels = count == 0 ? [] : provider?.TakeObjects(PoolId, count) ?? [];
        if (playerLabels.Length < count)
        {
            LMLogger.LogError(LMLogCathegory.Offers, "[TournamentCard] the pool '" + PoolId + "' gave " + playerLabels.Length + " rows of " + count);
        }

        for (var i = 0; i < playerLabels.Length; i++)
        {
            var row = playerLabels[i];
            row.Transform.SetParent(labelsAnchor ?? Transform, worldPositionStays: false);
            row.SetActive(true);
            var place = startPlace + i;
            row.GetComponent<TournamentCardPlayerLabel>()?.Initialize(players![i].Name, place, players[i].Score, place == youPlace);
        }

        Layout(playerLabels.Length);
    }

    /// <summary>Gives every row back to the pool and takes no room in the list.</summary>
    public void Clear()
    {
        foreach (var row in playerLabels)
        {
            row.GetComponent<TournamentCardPlayerLabel>()?.Initialize(string.Empty, 0, 0, false);
            provider?.ReturnObject(row, PoolId);
            row.SetActive(false);
        }

        playerLabels = [];
        if (scrollItem is not null)
        {
            scrollItem.Size = Vector2.Zero;
        }
    }

    /// <summary>The card's height for <paramref name="rows"/> rows.</summary>
    public float HeightFor(int rows) => MathF.Max(baseYSize + (playerLabelSize * rows), minSize);

    public void LateUpdate()
    {
        if (!isMovedReward || rewardVisual?.Parent is not { } parent)
        {
            return;
        }

        var y = parent.Position.Y;
        var offset = 0f;
        if (y > maxPosition)
        {
            offset = MathF.Max(maxPosition - y, minRewardVisualOffset);
        }
        else if (y < minPosition)
        {
            offset = MathF.Min(minPosition - y, maxRewradVisualOffset);
        }

        rewardVisual.LocalPosition = new Vector3(0f, offset, 0f);
    }

    private void Layout(int rows)
    {
        var height = HeightFor(rows);
        if (backSprite is not null)
        {
            backSprite.Dimensions = new Vector2(backSprite.Dimensions.X, height);
        }

        if (scrollItem is not null)
        {
            scrollItem.Size = new Vector2(scrollItem.Size.X, height);
        }

        if (backLine is not null)
        {
            backLine.Dimensions = new Vector2(backLine.Dimensions.X, height - backLineYDeltaSize);
        }

        for (var i = 0; i < rows; i++)
        {
            playerLabels[i].Transform.LocalPosition = new Vector3(0f, playerLabelSize * ((rows / 2f) - i - 0.5f), 0f);
        }

        if (height < minSizeToMove)
        {
            isMovedReward = false;
            if (rewardVisual is not null)
            {
                rewardVisual.LocalPosition = Vector3.Zero;
            }
        }
        else
        {
            isMovedReward = true;
            maxRewradVisualOffset = (height / 2f) - topOffset;
            minRewardVisualOffset = bottomOffset - (height / 2f);
        }
    }
}
