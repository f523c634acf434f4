using System.Reflection;
using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Server;

public sealed class CommandNamesTests
{
    // The wire names shared with the server, in table order; a changed letter breaks the protocol.
    private static readonly string[] _golden =
    [
        "reset", "refresh", "cv-echo", "create-new-user", "tutorial-booster-tweak", "buy-upgrade", "claim-patient-collection",
        "claim-season-patient-collection", "claim-facebook-reward", "login-facebook", "claim-memories-gift", "claim-achievement",
        "achievement-progress", "claim-happiness-gift", "claim-chest", "claim-random-video-ad", "claim-level-end-video-ad",
        "prevent-lose", "update-scenario-data", "buy-currency", "buy-token-card", "buy-token-card-lunar-ny",
        "buy-token-card-valentine-day", "buy-max-stamina", "claim-decor-happiness", "restore-stamina-by-time",
        "restore-stamina-by-video-ad", "use-booster", "start-gameplay", "process-gameplay-result", "complete-professor-task",
        "buy-hq-object-skin", "activating-hq_event", "activate-hq_event", "first-activate-hq-event", "deactivate-hq-event",
        "watch-hq-event-ad", "watch-hq-skin-ad", "reset-hq-event-timer", "deactivate-hq-quest", "activate-hq-gift",
        "deactivate-hq-gift", "claim-hq-gift", "prepare-ad-watch", "buy-intern-card", "buy-intern-card-halloween",
        "buy-intern-card-christmas", "buy-intern-card-easter", "start-activating-live-op", "start-deactivating-live-op",
        "activate-live-op", "deactivate-live-op", "activate-season-live-op", "deactivate-season-live-op",
        "activate-personal-offer", "deactivate-personal-offer", "activate-liveop-offer", "deactivate-liveop-offer",
        "activate-disposable-liveop-offer", "deactivate-disposable-liveop-offer", "cheat-update-vailidated-date",
        "inc-last-session", "update-survival-tournament", "update-token-collector", "update-research-project",
        "add-reactive-cheat", "spin-research-project", "update-extra-challenge", "get-offer-data-by-id", "get-lboard-data-by-id",
        "tweak-decor-time", "migrate-blob", "reset-piggy-bank", "reset-tournament", "forced-ads-reset", "return-player",
        "migrate-patients-data", "migrate-achievements-progress", "change-profile-nick", "change-profile-avatar",
        "add-season-avatar", "get-society", "get-activity", "find-society", "get-societies-list", "request-join-society",
        "response-join-society", "create-society", "change-society", "create-invite-link", "exclude-member", "request-stamina",
        "response-stamina", "change-role", "quit-society", "task-progress", "claim-task-reward", "end-task",
        "get-societies-rating", "end-task-was-shown", "claim-live-op-run", "purchase-live-op-run", "refresh-live-op-run",
        "refresh-live-op", "complete-tutorial-block", "set-agree-privacy", "accept-rate-us", "update-seen-passed-location",
        "show-personal-offer", "show-booster", "seen-upgrade-in-screen", "seen-upgrade-in-gameplay", "select-doctor-visual",
        // Ours: the server's check of a real-money purchase.
        "validate-purchase",
        // Ours: the cheat panel's currency grant.
        "add-currency-cheat",
        // Ours: the server's check and record of the daily reward.
        "claim-daily-reward",
        // Ours: the server's draw and payment of a wheel of fortune spin.
        "spin-wheel-of-fortune",
        // Ours: the cheat panel's live-op runs, started and ended on the server.
        "start-live-op-run-cheat", "end-live-op-run-cheat",
        // Ours: the cheat panel's live-op wins, set on the server.
        "set-live-op-wins-cheat",
        // Ours: the cheat panel's upgrade levels, stored on the server.
        "set-upgrades-cheat",
        // Ours: the cheat panel's HQ objects, opened on the server.
        "complete-professor-task-cheat",
    ];

    [Fact]
    public void The_command_names_are_exactly_the_golden_list_in_order()
    {
        var names = typeof(CommandNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToArray();

        Assert.Equal(122, _golden.Length);
        Assert.Equal(_golden, names);
        Assert.Equal(names.Length, names.Distinct(StringComparer.Ordinal).Count());
    }

}
