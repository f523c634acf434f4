using System.Numerics;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The game killed in the middle of a level leaves the server saying a level is in play, so the next start applies the
/// level-result cache: whatever that file holds, the restart reaches the HQ and a damaged file is set aside.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class KilledLevelRestartTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, string?> CacheTexts => new()
    {
        { "a null type name", "{\"gameplayResult\":{\"$type\":null}}" },
        { "an object for a type name", "{\"$type\":{}}" },
        { "not a record", "{\"contract\":[1,2]" },
        { "empty", string.Empty },
        { "no file", null },
    };

    [Theory]
    [MemberData(nameof(CacheTexts))]
    public void A_restart_after_a_kill_in_mid_level_reaches_the_hq(string what, string? cacheText)
    {
        _ = what;
        var data = _folder.Combine("data");
        string cachePath;
        using (var killed = new PlayerPathRun(data))
        {
            killed.ReachHq();
            killed.PlayFromHq();
            killed.Frames(60);
            cachePath = GameplayResultCacher.GetResultCachePath();
            if (cacheText is not null)
            {
                File.WriteAllText(cachePath, FileControl.EncryptOrDecrypt(cacheText, PassPhrase()));
            }
        }

        using var restarted = new PlayerPathRun(data);
        restarted.Until(() => PlayerPathSteps.StartGame(restarted) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        restarted.Tap(new Vector2(960f, 540f), 10);
        restarted.Until(() => restarted.Active(WindowIds.HQ) && !InputControl.IsBlocked, "the HQ taking input");

        Assert.False(File.Exists(cachePath));
        Assert.Equal(cacheText is not null, File.Exists(cachePath + ".unreadable"));
        Assert.Empty(restarted.Exceptions());
    }

    private static string PassPhrase() => Engine.EngineRuntime.Current.Ambient<DataProtectionState>().Settings.RequireResultCachePassPhrase();
}
