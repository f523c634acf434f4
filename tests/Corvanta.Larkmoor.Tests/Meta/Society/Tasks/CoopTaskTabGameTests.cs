using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.Socials.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.Tests.PlayerPath;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Tasks;

/// <summary>
/// The desktop game over the emulated server, played by pointer from the HQ after the first shift: the player joins a
/// society, opens its tasks tab, claims a reached task's rewards once and goes to play for the other task.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class CoopTaskTabGameTests : IDisposable
{
    private readonly PlayerPathRun _run = new();

    public void Dispose() => _run.Dispose();

    private EmulatedGameServer Server => _run.Host.Server!;

    private string Player => _run.Service<Corvanta.TelvarBridge.IPlayerIDProvider>().ID!;

    private CooperativeTaskWindowControl Tab => Component<CooperativeTaskWindowControl>();

    private CooperativeTaskCard Card(CooperativeTaskCathegory category) => Tab.taskCards.Single(e => e.cathegory == category).card!;

    private T Component<T>()
        where T : Component => _run.SocietyPart<T>();

    [Fact]
    public void A_member_sees_both_tasks_with_the_members_shares_claims_a_reached_task_once_and_plays_for_the_other()
    {
        _run.PastTheFirstShift();
        var society = _run.JoinFirstSociety();
        _run.Until(() => _run.Active(WindowIds.SOCIETY) && !Component<SocietyRosterControl>().IsReloading && !InputControl.IsBlocked, "the society window idle");
        _run.PressButton(WindowIds.SOCIETY, "society_tab_tasks");
        _run.Until(() => Tab.SceneObject.ActiveInHierarchy && Card(CooperativeTaskCathegory.Small).taskSaveData is not null && Card(CooperativeTaskCathegory.Big).taskSaveData is not null, "both task cards");

        // Each card shows its society task with a row per member, the player's own in its own pool.
        foreach (var category in new[] { CooperativeTaskCathegory.Small, CooperativeTaskCathegory.Big })
        {
            var card = Card(category);
            var task = society.Tasks.Single(t => t.IsActive && t.Category == category.ToString());
            Assert.Equal(task.Id, card.taskSaveData!.id);
            var rows = card.visual!.scrollVisual!.cards;
            Assert.Equal(task.Members.Count, rows.Count);
            Assert.IsType<CoopTaskPlayerVisual>(Assert.Single(rows, r => r.Data!.isPlayer));
            Assert.True(card.visual.timer!.SceneObject.ActiveInHierarchy, category + " timer");
        }

        // The info button opens the card's panel over the list and closes it again; one left open is closed when the tab goes.
        var info = Card(CooperativeTaskCathegory.Big).visual!.infoToggle!;
        var panel = info.Transform.Find(SocietyTasksContent.InfoPanel)!.SceneObject;
        _run.Tap(info.button!.SceneObject);
        _run.Until(() => info.IsOn && !info.IsPlayed && panel.ActiveInHierarchy, "the info panel open");
        _run.Frames(30);
        _run.Tap(info.button.SceneObject);
        _run.Until(() => !info.IsOn && !info.IsPlayed && !panel.ActiveSelf, "the info panel closed");
        _run.Frames(30);
        _run.Tap(info.button.SceneObject);
        _run.Until(() => info.IsOn && !info.IsPlayed && panel.ActiveInHierarchy, "the info panel open again");
        _run.PressButton(WindowIds.SOCIETY, "society_tab_members");
        _run.Until(() => !Tab.SceneObject.ActiveInHierarchy && !InputControl.IsBlocked, "the members tab");
        _run.Frames(30);
        _run.PressButton(WindowIds.SOCIETY, "society_tab_tasks");
        _run.Until(() => Tab.SceneObject.ActiveInHierarchy, "the tasks tab again");
        Assert.False(info.IsOn || panel.ActiveSelf, "the info panel stayed open");

        // The small task reached by the society: the card waits for the claim and the tab wears the claim marker.
        var small = society.Tasks.Single(t => t.IsActive && t.Category == "Small");
        if (!small.IsCompleted)
        {
            SocietyTasks.Add(society, small, small.Members[Player], small.Target - small.Progress, simulated: false);
        }

        _run.Service<SocietyDataProvider>().UpdateData();
        var smallCard = Card(CooperativeTaskCathegory.Small);
        _run.Until(() => smallCard.CardState == CooperativeTaskCard.States.WaitClaim && smallCard.visual!.ButtonClaim!.SceneObject.ActiveInHierarchy, "the claim button");
        _run.Until(() => ClaimMarker.ActiveInHierarchy, "the claim marker");

        var gold = _run.Service<IUserDataSource>().UserData!.GetCurrency(CurrencyType.Gold);
        var reward = smallCard.config!.rewards![CurrencyType.Gold];
        var flights = new List<(CurrencyType Type, int Amount, Transform? From)>();
        var flyer = _run.Service<AddedCurrencyVisualProvider>();
        Action<CurrencyType, int> onFlight = (type, amount) =>
            flights.Add((type, amount, flyer.rewardFlyObjectPacks.Last(p => p.CurrencyType == type).ObjectPack.flyObjects.FirstOrDefault()?.StartTransform));
        flyer.OnAddedCurrency += onFlight;
        _run.Tap(smallCard.visual!.ButtonClaim!.SceneObject);
        _run.Until(() => smallCard.CardState == CooperativeTaskCard.States.Claimed && !InputControl.IsBlocked, "the claimed task");
        flyer.OnAddedCurrency -= onFlight;
        Assert.True(small.Members[Player].IsClaimed);
        Assert.Equal(gold + reward, _run.Service<IUserDataSource>().UserData!.GetCurrency(CurrencyType.Gold));

        // Each reward worth paying flies from its own entry of the card's price label and is logged once, with its amount.
        var paid = smallCard.config.rewards.Where(r => r.Value > 0).ToList();
        Assert.Equal(paid.Select(r => (r.Key, r.Value)).OrderBy(r => r.Key), flights.Select(f => (f.Type, f.Amount)).OrderBy(r => r.Type));
        foreach (var (type, _, from) in flights)
        {
            var label = smallCard.visual.PriceLabel!.LabelOf(type)!;
            Assert.Same(label.FlyObjectPackAnchor ?? label.Transform, from);
        }

        var logged = _run.Host.Cloud!.LoggedEvents.Where(e => e.StartsWith("GROUP|" + society.Id.ToUpperInvariant() + "|" + small.ConfigId.Replace('_', '.').ToUpperInvariant() + "|", StringComparison.Ordinal)).ToList();
        Assert.Equal(paid.Count, logged.Count);
        Assert.All(paid, r => Assert.Equal(paid.Count(o => o.Value == r.Value), logged.Count(e => e.EndsWith("|REWARD|" + r.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal))));
        _run.Until(() => !ClaimMarker.ActiveInHierarchy, "the claim marker off");
        Assert.True(smallCard.visual.claimed!.ActiveInHierarchy);
        Assert.False(smallCard.visual.ButtonClaim.SceneObject.ActiveInHierarchy);

        // Play on the big task closes the society window and starts the next shift from the HQ.
        _run.Tap(Card(CooperativeTaskCathegory.Big).visual!.playButton!.SceneObject);
        _run.Until(() => !_run.Windows.IsWindowOpened(WindowIds.SOCIETY), "the society window closed for play");
        _run.Until(() => SanFranciscoClinicRoot.Find() is not null && !_run.Active(WindowIds.HQ), "the next shift");

        var problems = _run.Problems().Distinct().ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(_run.Hangs.Count == 0, string.Join("\n", _run.Hangs));
    }

    private SceneObject ClaimMarker => Component<ClaimCoopTaskIndicator>().IndicatorVisual!;

}
