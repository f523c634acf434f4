/*
 * Stands in for the social login library in tests by holding each profile request with its
 * callback instead of answering it. The code under test fills Graph and Pictures through the two
 * request methods, and the test later drains them with AnswerNames and AnswerPictures. The test
 * therefore decides when, and with what, a load goes on.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Tests.App.Social;

/// <summary>A login library whose profile requests wait until the test answers them.</summary>
internal sealed class ScriptedSocialLogin : ISocialLoginSdk
{
    public bool IsInitialized { get; set; } = true;

    public bool IsLoggedIn { get; set; } = true;

    public SocialAccessToken? CurrentAccessToken => IsLoggedIn ? new SocialAccessToken("u1", "t") : null;

    public int LogOuts { get; private set; }

    public List<(string Query, Action<SocialGraphResult> Answer)> Graph { get; } = new();

    public List<(string Query, Action<Texture2D?> Answer)> Pictures { get; } = new();

    public void Init(Action? onInitComplete) => onInitComplete?.Invoke();

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult> callback) => throw new NotSupportedException();

    public void LogOut()
    {
        LogOuts++;
        IsLoggedIn = false;
    }

    public void GraphRequest(string query, Action<SocialGraphResult> callback) => Graph.Add((query, callback));

    public void GraphTextureRequest(string query, Action<Texture2D?> callback) => Pictures.Add((query, callback));

    /// <summary>Answers every waiting picture request, by its query, and forgets them.</summary>
    public void AnswerPictures(Func<string, Texture2D?> picture)
    {
        // Copied and cleared before any callback runs, so a callback that asks again waits for the
        // next answer instead of changing the list being walked.
        var waiting = Pictures.ToArray();
        Pictures.Clear();
        foreach (var (query, answer) in waiting)
        {
            answer(picture(query));
        }
    }

    public void AnswerNames(string? name)
    {
        var waiting = Graph.ToArray();
        Graph.Clear();
        var fields = new Dictionary<string, object>();
        // A null name leaves the key out of the result, while an empty one arrives as a present
        // but empty first_name.
        if (name is not null)
        {
            fields["first_name"] = name;
        }

        foreach (var (_, answer) in waiting)
        {
            answer(new SocialGraphResult(fields, null));
        }
    }
}
