/*
 * Emulates the friends module: network ids, invitations, shared progress and challengers.
 * InviteFriends, RequestFriendsProgress and GetChallengers each take the next number from one
 * shared counter, return it at once and pass the same number to the listener through Report, so
 * the game can match answer to request. The answer's content is settled during the request, while
 * the native map or array is built, passed and released inside the reported action. SetProgress
 * stores under the ids in FriendIds, so an id has to be set before progress is published.
 */
namespace Corvanta.Platform.Ads;

// The social features: an id per network type, invitations answered per friend, progress kept per player and
// challengers as listed. Outcomes are built through the game's builders, handed over, then released again,
// as the native library does.
public sealed partial class EmulatedAdSystem
{
    private const string FriendsClass = "Friends";
    /// <summary>
    /// Slots 0 to 5 are listener callbacks made with Call; 6 to 15 are the builder functions that
    /// create, fill and release the maps, byte blocks and text arrays. The numbers select the
    /// function, so they must agree with the order the callbacks are registered in.
    /// </summary>
    private const int InviteFailed = 0;
    private const int ProgressFailed = 1;
    private const int InviteResponse = 2;
    private const int ProgressReceived = 3;
    private const int ChallengersFailed = 4;
    private const int ChallengersReceived = 5;
    private const int MakeStatusMap = 6;
    private const int AddStatus = 7;
    private const int MakeProgressMap = 8;
    private const int AddProgress = 9;
    private const int ReleaseMap = 10;
    private const int MakeBytes = 11;
    private const int ReleaseBytes = 12;
    private const int MakeTexts = 13;
    private const int SetText = 14;
    private const int ReleaseTexts = 15;
    /// <summary>
    /// Status values travel inside the invitation map, one per friend, and are unrelated to the
    /// slot numbers above.
    /// </summary>
    private const int StatusOk = 0;
    private const int StatusAlreadyInvited = 1;
    private const int StatusSelf = 2;
    private const int StatusDuplicate = 3;

    /// <summary>
    /// Shared by all modules and network types: an id invited under type 1 counts as already
    /// invited under type 2.
    /// </summary>
    private readonly HashSet<string> _invited = new(StringComparer.Ordinal);
    /// <summary>
    /// Incremented before use, so the first request is number 1. Failed requests use up a number
    /// too.
    /// </summary>
    private int _friendRequests;

    /// <summary>The player's id per network type, as the game set them.</summary>
    public Dictionary<int, string> FriendIds { get; } = new();

    /// <summary>Each player's published progress, the game's own included once it set it.</summary>
    public Dictionary<string, byte[]> FriendsProgress { get; } = new(StringComparer.Ordinal);

    public List<string?> Challengers { get; } = new();

    /// <summary>On: every friends request fails.</summary>
    public bool FriendsOffline { get; set; }

    private void DefineFriends()
    {
        DefineListener(FriendsClass);
        _vm.DefineClass(Api + FriendsClass)
            .Constructor("(" + CommunicatorApi + "Lcom/westerlyn/adsystem/Friends$IFriends;)V", (self, a) => self.Fields["listener"] = a[1])
            .Method("SetId", "(ILjava/lang/String;)V", (_, a) => FriendIds[(int)a[0]!] = Text(a[1]) ?? "")
            .Method("UnsetId", "(I)V", (_, a) => FriendIds.Remove((int)a[0]!))
            .Method("InviteFriends", "(I[Ljava/lang/String;I)I", (self, a) => Invite(self, (int)a[0]!, Texts(a[1])))
            .Method("SetProgress", "([B)V", (_, a) =>
            {
                // An id used for two networks is one entry, and with no id set nothing is stored.
                // Bytes makes a fresh copy on each pass, so entries do not share an array.
                foreach (var id in FriendIds.Values)
                {
                    FriendsProgress[id] = Bytes(a[0]);
                }

                return null;
            })
            .Method("RequestFriendsProgress", "([Ljava/lang/String;)I", (self, a) => RequestProgress(self, Texts(a[0])))
            .Method("GetChallengers", "()I", (self, _) => ListChallengers(self))
            .Method("Release", "()V", (self, _) => self.Fields["released"] = true);
    }

    /// <summary>
    /// Fails as a whole when offline or when the player has no id for this network type; neither
    /// case marks anyone as invited.
    /// </summary>
    private int Invite(JavaObject friends, int type, string?[] ids)
    {
        var index = ++_friendRequests;
        if (FriendsOffline || !FriendIds.TryGetValue(type, out var own))
        {
            Report(friends, handle => _callbacks.Call(FriendsClass, InviteFailed, handle, index));
            return index;
        }

        // Each friend is in the answer once: one asked twice in the same call is a duplicate.
        var statuses = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var id in ids)
        {
            // A null cannot be a dictionary key, so it is left out of the answer.
            if (id == null)
            {
                continue;
            }

            // The order of the tests matters: the duplicate check comes before Add, or a repeat
            // would read as already invited. With own id "me", "b" invited earlier and ids a, a,
            // me, b, the answer is a=3, me=2, b=1, and "a" is still recorded as invited. The own
            // id given twice also ends as 3.
            statuses[id] = statuses.ContainsKey(id) ? StatusDuplicate
                : id == own ? StatusSelf
                : _invited.Add(id) ? StatusOk : StatusAlreadyInvited;
        }

        Report(friends, handle =>
        {
            var map = _callbacks.BuildHandle(FriendsClass, MakeStatusMap);
            foreach (var (id, status) in statuses)
            {
                _callbacks.BuildAdd(FriendsClass, AddStatus, map, id, status);
            }

            _callbacks.Call(FriendsClass, InviteResponse, handle, index, map);
            // Released after Call returns, so the map stays valid while the listener reads it.
            _callbacks.BuildRelease(FriendsClass, ReleaseMap, map);
        });
        return index;
    }

    /// <summary>
    /// Unlike Invite, this needs no own id. Ids without published progress are simply absent from
    /// the map, so a request can succeed with an empty one.
    /// </summary>
    private int RequestProgress(JavaObject friends, string?[] ids)
    {
        var index = ++_friendRequests;
        if (FriendsOffline)
        {
            Report(friends, handle => _callbacks.Call(FriendsClass, ProgressFailed, handle, index));
            return index;
        }

        // Resolved and copied now, so progress published before delivery does not alter this
        // answer. Ids a, a, null, x with only "a" published give one pair.
        var known = ids.Distinct().Where(id => id != null && FriendsProgress.ContainsKey(id)).Select(id => (id!, FriendsProgress[id!].ToArray())).ToArray();
        Report(friends, handle =>
        {
            var map = _callbacks.BuildHandle(FriendsClass, MakeProgressMap);
            foreach (var (id, progress) in known)
            {
                // Each byte block lives for one pass of the loop: made, added to the map, then
                // released before the next friend.
                var bytes = _callbacks.BuildBytes(FriendsClass, MakeBytes, progress);
                _callbacks.BuildAdd(FriendsClass, AddProgress, map, id, bytes);
                _callbacks.BuildRelease(FriendsClass, ReleaseBytes, bytes);
            }

            _callbacks.Call(FriendsClass, ProgressReceived, handle, index, map);
            _callbacks.BuildRelease(FriendsClass, ReleaseMap, map);
        });
        return index;
    }

    private int ListChallengers(JavaObject friends)
    {
        var index = ++_friendRequests;
        if (FriendsOffline)
        {
            Report(friends, handle => _callbacks.Call(FriendsClass, ChallengersFailed, handle, index));
            return index;
        }

        // A snapshot, so the length given to BuildArray and the elements set below agree even if
        // the list changes before delivery.
        var challengers = Challengers.ToArray();
        Report(friends, handle =>
        {
            // An empty list is still a success and hands over an array of length 0; null elements
            // are passed on in their places.
            var array = _callbacks.BuildArray(FriendsClass, MakeTexts, challengers.Length);
            for (var i = 0; i < challengers.Length; i++)
            {
                _callbacks.BuildSet(FriendsClass, SetText, array, i, challengers[i]);
            }

            _callbacks.Call(FriendsClass, ChallengersReceived, handle, index, array);
            _callbacks.BuildRelease(FriendsClass, ReleaseTexts, array);
        });
        return index;
    }

    /// <summary>The texts of a Java string array, null elements kept.</summary>
    private static string?[] Texts(object? value)
        => ((value as JavaObject)?.Payload as JavaObject?[] ?? throw new InvalidOperationException("java.lang.NullPointerException: no id array.")).Select(e => e?.Payload as string).ToArray();
}
