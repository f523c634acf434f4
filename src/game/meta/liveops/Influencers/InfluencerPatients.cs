/*
 * Passes both questions on to InfluencerUtils and looks up the player and the balance again on
 * each call, so nothing is cached between levels. Without a player, no look matches and an
 * influencer counts as seen.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>Answers the level's patient watcher from the current player and balance.</summary>
public class InfluencerPatients : Behaviour, IInfluencerPatients
{
    public bool CheckInfluencerPatient(string? visualId, out string influencerId) =>
        InfluencerUtils.CheckInfluencerPatient(UserData, Balance, visualId, out influencerId);

    public bool InfluencerIsSeen(string influencerId) => InfluencerUtils.InfluencerIsSeen(UserData, influencerId);

    private static UserData? UserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    private static BalanceData? Balance => ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
}
