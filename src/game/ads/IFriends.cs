namespace adsystem;

/// <summary>
/// Hears the outcomes of the friends module's requests, each with the index its request was answered
/// under. The maps and arrays are the ones the native library built through the module's builders.
/// </summary>
public interface IFriends
{
    public void OnFriendsInviteFailed(int index);

    public void OnFriendsInviteResponseReceived(int index, IReadOnlyDictionary<string, EFacebookInviteStatus>? data);

    public void OnFriendsProgressFailed(int index);

    public void OnFriendsProgressReceived(int index, IReadOnlyDictionary<string, byte[]>? progress);

    public void OnFriendsChallengersFailed(int index);

    public void OnFriendsChallengersReceived(int index, string?[]? challengers);
}
