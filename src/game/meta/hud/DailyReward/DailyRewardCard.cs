using System.Globalization;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// One day of the daily reward window: its number, its look (to come, today's, claimed) and, unless claimed, the
/// day's reward with an icon taken from the pool "daily_reward" (gold in sizes by the balance's bounds, diamonds,
/// tickets). The icon goes back to its pool when the card is set again or <see cref="ReleaseIcon"/> is called.
/// </summary>
public class DailyRewardCard : Behaviour
{
    public const string PoolName = "daily_reward";

    public new enum State
    {
        Next = 0,
        Active = 1,
        Completed = 2,
    }

    public SceneObject? Number;

    public SceneObject? Today;

    public SceneObject? NextBackground;

    public SceneObject? ActiveBackground;

    public SceneObject? CompletedBackground;

    public SceneObject? Completed;

    public TextLocalizator? RewardText;

    public Transform? IconAnchor;

    public string DiamondIconID = "daily_diamonds";

    public string TicketIconID = "daily_tickets";

    /// <summary>One more entry than the balance's gold bounds: the last is for gold above every bound.</summary>
    public string[] GoldIconIDs = [];

    /// <summary>How far today's gold icon is lifted, by icon.</summary>
    public float[] GoldIconShifts = [];

    /// <summary>The icon pool "daily_reward"; the scene's provider of that name when not set.</summary>
    public ObjectProvider? iconPool;

    private SceneObject? _icon;
    private string? _iconId;

    /// <summary>The icon shown, none while claimed.</summary>
    public string? IconId => _iconId;

    /// <summary>The first gold icon whose bound holds <paramref name="gold"/>; past the last bound, the one after it.</summary>
    public static int GoldIconIndex(int gold, IReadOnlyList<int> bounds)
    {
        ArgumentNullException.ThrowIfNull(bounds);
        for (var i = 0; i < bounds.Count; i++)
        {
            if (bounds[i] >= gold)
            {
                return i;
            }
        }

        return bounds.Count;
    }

    public void Set(State state, RewardParameters reward, IReadOnlyList<int> goldBounds)
    {
        SetState(state);
        if (state != State.Completed)
        {
            SetReward(state, reward, goldBounds);
        }
    }

    public void SetState(State state)
    {
        Number?.SetActive(state != State.Active);
        Today?.SetActive(state == State.Active);
        NextBackground?.SetActive(state == State.Next);
        ActiveBackground?.SetActive(state == State.Active);
        CompletedBackground?.SetActive(state == State.Completed);
        Completed?.SetActive(state == State.Completed);
        if (state == State.Completed)
        {
            ReleaseIcon();
        }

        IconAnchor?.SceneObject.SetActive(state != State.Completed);
        RewardText?.SceneObject.SetActive(state != State.Completed);
    }

    public void SetReward(State state, RewardParameters reward, IReadOnlyList<int> goldBounds)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var amount = reward.GoldReward >= 1 ? reward.GoldReward : reward.DiamondsReward >= 1 ? reward.DiamondsReward : reward.CustomReward;
        RewardText?.SetParameters("Number", amount.ToString(CultureInfo.InvariantCulture));
        string id;
        var lift = 0f;
        if (reward.GoldReward >= 1)
        {
            var i = Math.Min(GoldIconIndex(reward.GoldReward, goldBounds), GoldIconIDs.Length - 1);
            id = i >= 0 ? GoldIconIDs[i] : DiamondIconID;
            if (state == State.Active && i >= 0 && i < GoldIconShifts.Length)
            {
                lift = GoldIconShifts[i];
            }
        }
        else
        {
            id = reward.DiamondsReward >= 1 ? DiamondIconID : TicketIconID;
        }

        if (IconAnchor is { } anchor)
        {
            var at = anchor.LocalPosition;
            anchor.LocalPosition = new Vector3(at.X, -lift, at.Z);
        }

        ShowIcon(id);
    }

    /// <summary>Gives the icon back to its pool.</summary>
    public void ReleaseIcon()
    {
        if (_icon is { IsDestroyed: false } icon && _iconId is { } id && Pool() is { } pool)
        {
            pool.ReturnObject(icon, id);
        }

        _icon = null;
        _iconId = null;
    }

    protected override void OnDestroy() => ReleaseIcon();

    private void ShowIcon(string id)
    {
        if (_iconId == id && _icon is { IsDestroyed: false })
        {
            return;
        }

        ReleaseIcon();
        if (Pool()?.TakeObject(id) is not { } icon)
        {
            LMLogger.LogWarning(LMLogCathegory.Common, "[Daily Reward] The pool \"" + PoolName + "\" has no icon \"" + id + "\".");
            return;
        }

        _icon = icon;
        _iconId = id;
        if (IconAnchor is { } anchor)
        {
            icon.Transform.SetParent(anchor, false);
            icon.Transform.LocalPosition = Vector3.Zero;
            icon.Transform.LocalScale = Vector3.One;
        }

        icon.SetActive(true);
    }

    private ObjectProvider? Pool() =>
        (iconPool ?? ServiceLocator.GetService<ObjectProviderLocator>()?.GetProvider(PoolName)) is { IsDestroyed: false } pool ? pool : null;
}
