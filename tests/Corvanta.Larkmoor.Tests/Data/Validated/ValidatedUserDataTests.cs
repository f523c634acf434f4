/*
 * Checks how ValidatedJson turns text into a ValidatedUserData and back. The tests cover the
 * defaults for missing members, a full round trip of the ReturningPlayer.json fixture, and damaged
 * input, which has to end in an InvalidDataException rather than another error. Reading takes the
 * device clock for one default, so the first test sets that clock before it reads.
 */
using System.Runtime.CompilerServices;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Data.Validated;

public sealed class ValidatedUserDataTests : IDisposable
{
    private readonly DataWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The compiler fills in the path of the calling source file, so the fixture is looked up
    /// beside that source and not in the build output. The source tree must therefore exist where
    /// the tests run, and a caller in another folder would need to pass the path itself.
    /// </summary>
    public static string ReturningPlayer([CallerFilePath] string here = "") =>
        File.ReadAllText(Path.Combine(Path.GetDirectoryName(here)!, "ReturningPlayer.json"));

    [Fact]
    public void An_empty_object_gives_the_defaults()
    {
        // Set before reading, because forcedAds takes its creation time from this clock when the
        // text gives none.
        _world.Device.Now = 1_709_290_800_000;
        var data = ValidatedJson.Read("{}");
        Assert.Equal((-1, 1, "server-config.json.zip", -1L), (data.lsIndex, data.blobVersion, data.gameConfig, data.fromSession));
        Assert.Equal((string.Empty, string.Empty), (data.last_sid, data.testGroup));
        Assert.Empty(data.locations);
        Assert.Empty(data.offers);
        Assert.Empty(data.lmEvents);
        Assert.Empty(data.seasonSaveData);
        Assert.Empty(data.influencerData);
        Assert.Empty(data.hqEvents.HQEventsParameters);
        Assert.Null(data.lastGame);
        Assert.Null(data.tutorialBlocks);
        Assert.Null(data.liveOps.tournament);
        Assert.Equal(1_709_290_800_000, data.forcedAds.creationTime);
        Assert.Equal((5, 5), (data.rateUs.levelsToShowRateUs, data.rateUs.leftToShow));
    }

    [Fact]
    public void Nested_records_keep_their_own_defaults_and_nulls_count_as_missing()
    {
        // Empty inner objects show that defaults apply at each depth. The two explicit nulls must
        // give the same result as leaving the members out.
        var data = ValidatedJson.Read("""{"locations":{"L0":{"hqObjects":{"o1":{}}}},"hqEvents":{"HQEventsParameters":{"e":{}}},"offers":null,"gameConfig":null}""");
        var location = data.locations["L0"];
        Assert.Equal(1, location.levelNumber);
        Assert.Equal(-1, location.hqObjects["o1"].skinIndex);
        Assert.Equal(string.Empty, location.lastActivatedHQObjectID);
        Assert.Equal(-1, data.hqEvents.HQEventsParameters["e"].TextIndex);
        Assert.NotNull(data.offers);
        Assert.Equal("server-config.json.zip", data.gameConfig);
        // Members that Newtonsoft can treat as metadata must not stop the read or select a type;
        // the ordinary member beside them still arrives.
        Assert.Equal(2, ValidatedJson.Read("""{"chest":{"$ref":"1","$type":"System.IO.FileInfo, System.IO.FileSystem","indexToClaim":2}}""").chest.indexToClaim);
    }

    [Fact]
    public void The_tournament_copy_carries_participation()
    {
        var copy = new ServerSurvivalTournamentSaveData();
        copy.CopyFrom(new ServerSurvivalTournamentSaveData { id = "tournament", lastIdentifier = "t-3", isParticipated = true });
        Assert.Equal(("tournament", "t-3", true), (copy.id, copy.lastIdentifier, copy.isParticipated));
        // The source may also be the game's own save type. Copying false over true shows that
        // participation is overwritten, not merged.
        copy.CopyFrom(new SurvivalTournamentSaveData { id = "tournament", lastIdentifier = "t-4", isParticipated = false });
        Assert.Equal(("t-4", false), (copy.lastIdentifier, copy.isParticipated));
    }

    [Fact]
    public void A_returning_player_reads_every_section_and_writes_back_what_it_read()
    {
        var fixture = JObject.Parse(ReturningPlayer());
        var data = ValidatedJson.Read(ReturningPlayer());
        Assert.Equal((1200, 14, 8, 14), (data.gold, data.internItems, data.boosterDoctors, data.stars));
        Assert.Equal(-62_135_596_800_000, data.resDoublerET);
        Assert.True(data.liveOps.tournament!.isParticipated);
        Assert.Equal(new ComplexID { locationID = "L1", objectID = "o2", skinIndex = 1 }.ToString(true), data.liveOps.token!.decor!.ToString(true));
        Assert.Equal(4, data.liveOps.wins_inspection!.wonLevels);
        Assert.Equal(GameplayMode.SurvivalTournament, data.lastGame!.mode);
        Assert.Equal(EventState.Active, data.lmEvents["halloween"].state);
        Assert.Equal([SeasonRewardTargets.PatientCollection1, SeasonRewardTargets.End], data.seasonSaveData["winter"].claimedRewards);
        Assert.Equal(["intro", "upgrade"], data.tutorialBlocks);

        var written = JObject.Parse(ValidatedJson.Write(data));
        // The record has neither member: reading passes over them, and writing does not produce
        // them, so they must go before the names are compared.
        fixture.Remove("player");
        fixture.Remove("unknownMember");
        // The written form carries every member; each one the fixture gives comes back with the same value,
        // enumeration keys spelled by name.
        Assert.Equal(fixture.Properties().Select(p => p.Name).Order(), written.Properties().Select(p => p.Name).Order());
        // These values are checked by hand because the fixture spells the keys differently, so
        // their paths would not match in the comparison below.
        Assert.Equal(5, (int)written.SelectToken("liveOps.research.reactives.Red")!);
        Assert.Equal(1, (int)written.SelectToken("liveOps.research.reactives.Blue")!);
        Assert.Equal(5, (int)written.SelectToken("influencerData.star.rewards.Diamonds")!);
        foreach (var path in new[] { "liveOps.research.reactives", "influencerData.star.rewards" })
        {
            // Must follow the checks above: after the replacement these two sections are compared
            // with themselves and prove nothing more.
            fixture.SelectToken(path)!.Replace(written.SelectToken(path)!);
        }

        // Looks from the fixture towards the written text, so nested defaults that the writer adds
        // are not reported as differences.
        var differing = Leaves(fixture).Where(leaf => !JToken.DeepEquals(leaf, written.SelectToken(leaf.Path))).Select(leaf => leaf.Path);
        Assert.Empty(differing);
        // Writing has to be stable: reading the written text and writing it again gives the same
        // string.
        Assert.Equal(ValidatedJson.Write(data), ValidatedJson.Write(ValidatedJson.Read(ValidatedJson.Write(data))));
    }

    /// <summary>
    /// The rows cover a wrong root, wrong value types, a number beyond the 32-bit range, text cut
    /// short, a second document after the first, a bare null and a malformed $type. Errors from the
    /// JSON library must arrive as InvalidDataException with the common message start.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("{\"gold\":\"lots\"}")]
    [InlineData("{\"locations\":[1]}")]
    [InlineData("{\"lsIndex\":99999999999}")]
    [InlineData("{\"gold\":1")]
    [InlineData("{} {}")]
    [InlineData("null")]
    [InlineData("{\"freeStaminaET\":{\"$type\":{}}}")]
    public void A_broken_text_is_a_clear_error(string json)
    {
        var error = Assert.Throws<InvalidDataException>(() => ValidatedJson.Read(json));
        Assert.StartsWith("The validated state", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Damaged_states_read_or_fail_with_the_clear_error()
    {
        var text = ReturningPlayer();
        // The fixed seed repeats the same damage on each run, so a reported run number can be
        // reproduced.
        var random = new Random(2024);
        for (var run = 0; run < 300; run++)
        {
            var at = random.Next(text.Length);
            // Three kinds of damage take turns: cutting the text at a position, flipping one of
            // the low seven bits of a character, and putting a quoted x in its place. Flipping bit
            // 0 of the digit 1, for example, gives 0, which may still be valid JSON.
            var mutated = (run % 3) switch
            {
                0 => text[..at],
                1 => text[..at] + (char)(text[at] ^ (1 << random.Next(7))) + text[(at + 1)..],
                _ => text[..at] + "\"x\"" + text[(at + 1)..],
            };
            try
            {
                // Success and InvalidDataException both pass, since some damage leaves readable
                // text. Writing is included so that a record which reads but cannot be written
                // also fails the test.
                ValidatedJson.Write(ValidatedJson.Read(mutated));
            }
            catch (InvalidDataException)
            {
            }
            catch (Exception e)
            {
                // Carries the damaged text, so the case can be replayed without the generator.
                Assert.Fail($"Run {run} raised {e.GetType().Name}: {e.Message}\n{mutated}");
            }
        }
    }

    /// <summary>
    /// Yields just the plain values; an empty object or array contributes nothing to the
    /// comparison.
    /// </summary>
    private static IEnumerable<JValue> Leaves(JContainer token) => token.DescendantsAndSelf().OfType<JValue>();
}
