using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// The survival tournament's life on the live-op framework. A registered player sees the finish window at the end,
/// after which the standings are refreshed once more and the instance's data fetched before "deactivate-live-op"
/// goes out; a player who never registered sees nothing and the live op ends at once, with no refresh.
/// </summary>
/// <remarks>A refresh or a data fetch that fails still ends the live op. Main thread only.</remarks>
public class SurvivalTournamentProcessor : LiveOpProcessor
{
    /// <summary>The instance's data as fetched just before the deactivation command; none when it could not be had.</summary>
    public SurvivalTournamentData? survivalData;

    private readonly Action _onRefreshed;
    private readonly Action _onRefreshFailed;
    private readonly ResponseCallback _onFailed;
    private string? _refreshedIdentifier;

    public SurvivalTournamentProcessor()
    {
        _onRefreshed = OnRefreshed;
        _onRefreshFailed = OnRefreshFailed;
        _onFailed = OnFailed;
    }

    /// <summary>Each tournament run starts its score from nothing.</summary>
    public override CurrencyType? Currency => CurrencyType.TournamentScore;

    public override void Deactivate()
    {
        var record = Record();
        _refreshedIdentifier = record?.lastIdentifier;
        LeaderBoardPlayersProvider.OnUpdate += _onRefreshed;
        LeaderBoardPlayersProvider.OnFailed += _onRefreshFailed;
        LeaderBoardPlayersProvider.UpdateLeaderboardData(_refreshedIdentifier);
    }

    protected override void OnActivatorCommandDeactivating()
    {
        if (Record() is { isParticipated: true })
        {
            base.OnActivatorCommandDeactivating();
            return;
        }

        SetState(States.Inactive);
        activator?.Deactivate(GetDeactivateCommand());
    }

    protected override Command GetDeactivateCommand() =>
        new(CommandNames.DEACTIVATE_LIVE_OP, new DeactivateSurvivalTournamentContract { id = activator?.ID ?? string.Empty }, null, _onFailed);

    protected override void Shutdown()
    {
        StopListening();
        base.Shutdown();
    }

    private static void OnFailed(string? response) => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(response);

    private SurvivalTournamentSaveData? Record() =>
        OfferRecords.LiveOp(ServiceLocator.GetService<IUserDataSource>()?.UserData, activator?.ID) as SurvivalTournamentSaveData;

    private void OnRefreshed()
    {
        StopListening();
        var metaData = ServiceLocator.GetService<OffersMetaDataProvider>();
        if (metaData is null || activator is null)
        {
            Finish(null);
            return;
        }

        metaData.GetLeaderbordData<SurvivalTournamentData>(activator.ID, _refreshedIdentifier, Finish);
    }

    private void OnRefreshFailed()
    {
        StopListening();
        Finish(null);
    }

    private void Finish(SurvivalTournamentData? data)
    {
        survivalData = data;
        activator?.Deactivate(GetDeactivateCommand());
    }

    private void StopListening()
    {
        LeaderBoardPlayersProvider.OnUpdate -= _onRefreshed;
        LeaderBoardPlayersProvider.OnFailed -= _onRefreshFailed;
    }
}
