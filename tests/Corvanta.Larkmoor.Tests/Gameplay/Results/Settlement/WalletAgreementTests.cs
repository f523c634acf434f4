using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.UI;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace Corvanta.Larkmoor.Tests.Gameplay.Results.Settlement;

/// <summary>
/// A new player's first days of the first location played through the mouse over the emulated server: the wallet and
/// the progress the game's own result savers leave are the ones the server keeps once it has paid the level, before
/// the server's data update could cover a difference; and back at the hospital they still agree.
/// </summary>
[Collection(WholeGameLaneD.D)]
public sealed class WalletAgreementTests(ITestOutputHelper output)
{
    private const int Levels = 4;

    [Fact]
    public void After_every_level_of_the_first_days_the_game_and_the_server_hold_the_same_wallet_and_progress()
    {
        using var game = new SessionGame(withLibrary: true);
        var play = new LevelPlay(game.Runtime, () => game.Step());
        var seen = new List<string>();
        string? saved = null;
        game.Runtime.MakeCurrent();
        EventManager.Subscribe(GameplayEvents.SAVE_GAMEPLAY_RESULT, _ => saved = ClientSide(game));
        for (var level = 1; level <= Levels; level++)
        {
            // The first day is won by a practised hand; the next ones by a beginner, who may lose one.
            var outcome = play.Play(level, level == 1 ? static (v, h) => new ExpertPlayer(v, h) : static (v, h) => new NovicePlayer(v, h));
            output.WriteLine(outcome.ToString());
            game.Until(() => saved is not null && !IsPlaying(game), 600);
            var paid = ServerSide(game);
            output.WriteLine("  saved " + saved);
            Assert.True(saved == paid, "level " + level + " saved as " + saved + ", the server paid it as " + paid);
            saved = null;

            LeaveLevelEnd(game, outcome.Won);
            var client = ClientSide(game);
            var server = ServerSide(game);
            seen.Add("level " + level + (outcome.Won ? " won" : " lost") + ": " + client);
            Assert.True(client == server, "back at the hospital after level " + level + ": the game holds " + client + ", the server " + server);
            if (!outcome.Won)
            {
                // The same day again: the next attempt is of the level not yet won.
                level--;
                Assert.True(seen.Count < Levels * 2, "too many lost days: " + string.Join("; ", seen));
            }
        }

        Assert.Empty(game.Log.Entries.Where(static e => e.Type is LogType.Exception or LogType.Error).Select(static e => e.Message));
    }

    // The level-end window's way back to the hospital, then the HQ taking input with no level loaded.
    private static void LeaveLevelEnd(SessionGame game, bool won)
    {
        var windowId = won ? "LevelEndWin" : "LevelEndFail";
        game.PressButton(windowId, won ? LevelEndWindows.ContinueButton : LevelEndWindows.BackButton);
        game.Until(
            () => game.Windows.ActiveIfPlaced(WindowIds.HQ) && !game.Windows.ActiveIfPlaced(windowId) && ServiceLocator.GetService<GameplayCycle>() is null && !InputControl.IsBlocked,
            3600);

        // The server's answers to the result and the refresh after it arrive on the library's threads.
        game.Step(30);
    }

    private static string ClientSide(SessionGame game)
    {
        game.Runtime.MakeCurrent();
        var user = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        var location = user.GetLocationSaveData(LevelPlay.Location)!;
        var parts = new List<string>();
        foreach (var name in Rules.Currencies.Keys.Order(StringComparer.Ordinal))
        {
            parts.Add(name + "=" + user.GetCurrency(Enum.Parse<CurrencyType>(name)));
        }

        parts.Add("level=" + location.GetMaxAvailableLevelNumber());
        parts.Add("endlessKey=" + location.endlessModeKeyIndex);
        return string.Join(" ", parts);
    }

    // The server has processed the level's result once it no longer holds it in play.
    private static bool IsPlaying(SessionGame game) => JObject.Parse(game.Server!.CurrentState!).SelectToken("lastGame.isPlaying") is JValue { Type: JTokenType.Boolean } playing && (bool)playing;

    private static string ServerSide(SessionGame game)
    {
        var state = JObject.Parse(game.Server!.CurrentState!);
        var parts = new List<string>();
        foreach (var (name, key) in Rules.Currencies.OrderBy(c => c.Key, StringComparer.Ordinal))
        {
            parts.Add(name + "=" + ((int?)state[key] ?? 0));
        }

        var location = state["locations"]![LevelPlay.Location]!;
        parts.Add("level=" + ((int?)location["levelNumber"] ?? 0));
        parts.Add("endlessKey=" + ((int?)location["endlessModeKeyIndex"] ?? 0));
        return string.Join(" ", parts);
    }

    private static Platform.GameServer.ServerRules Rules => Settlement.ServerSide.Rules;
}
