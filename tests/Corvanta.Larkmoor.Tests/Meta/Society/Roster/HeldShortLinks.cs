namespace Corvanta.Larkmoor.Tests.Meta.Society.Roster;

/// <summary>
/// A link service whose short links come only when the test answers them, each from a thread of its own as a
/// device's may; everything else goes to the library it stands over.
/// </summary>
internal sealed class HeldShortLinks(IFirebaseServices inner) : IFirebaseServices
{
    private readonly List<(string LongLink, Action<string?> Done)> _requests = [];

    public IReadOnlyList<string> LongLinks => _requests.ConvertAll(r => r.LongLink);

    public FirebaseApp? DefaultApp => inner.DefaultApp;

    public IFirebaseMessaging Messaging => inner.Messaging;

    public void CheckAndFixDependenciesAsync(Action<FirebaseDependencyStatus> continuation) => inner.CheckAndFixDependenciesAsync(continuation);

    public void CreateShortLinkAsync(string longLink, string domain, Action<string?> done) => _requests.Add((longLink, done));

    /// <summary>Answers request <paramref name="index"/> from another thread and waits until that thread is done.</summary>
    public void Answer(int index, string? shortLink)
    {
        var done = _requests[index].Done;
        var worker = new Thread(() => done(shortLink));
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(10)), "the answer's thread did not end");
    }
}
