/*
 * Sets up a small runtime around the HQ generator and gives the tests short views of its state and
 * log. The constructor's order matters: content and catalogue are written first, then the runtime
 * starts, then the services are registered and the generator is added. The balance and config
 * objects are filled last, which works because the tests send their requests only after
 * construction. A test passes Done as the callback and then calls WaitForCallback.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Characters.Hq;

/// <summary>
/// A content set of its own for the HQ generator: two body and head skeletons labelled with the location "Loc" and
/// the season "Winter", an influencer's pair labelled by name alone, the location's config (doctor looks d_1 to d_4,
/// patient looks, one of them on a skeleton nobody ships), a balance record with the season and the influencer, and
/// a player record. Requests count their callbacks.
/// </summary>
internal sealed class HqLooksWorld : IDisposable
{
    public const string Location = "Loc";
    public const string Season = "Winter";

    /// <summary>
    /// "%N" is replaced by the skeleton's name when the file is written, so several skeletons can
    /// share this body. Its second skin, coat_b, lets a test see whose skin a character wears.
    /// </summary>
    private const string BodyJson = """
        {"name":"%N","spriteCollection":"parts","bones":[{"name":"root"},{"name":"head","parent":"root","y":100}],
         "slots":[{"name":"coat","bone":"root","attachment":"coat_Cloth_1"}],
         "skins":{"default":{"coat":{"coat_Cloth_1":{"sprite":"coat"}}},"coat_b":{"coat":{"coat_Cloth_1":{"sprite":"coat_b"}}}},
         "animations":{"Idle_Front":{"duration":1}}}
        """;

    private const string HeadJson = """
        {"name":"%N","spriteCollection":"parts","bones":[{"name":"root"}],
         "slots":[{"name":"hair","bone":"root","attachment":"hair"}],
         "skins":{"default":{"hair":{"hair":{"sprite":"hair"}}}},
         "animations":{"Idle_Front":{"duration":1}}}
        """;

    public HqLooksWorld()
    {
        // The start is deferred so that the files and the catalogue exist before the runtime comes
        // up.
        T = new TestRuntime(ownContent: true, deferStart: true);
        foreach (var sprite in (string[])["coat", "coat_b", "hair"])
        {
            T.WriteContent("art/parts/" + sprite + ".svg", TestContent.Svg(8, 8));
        }

        var entries = new List<(string, string, string, string[])> { ("parts", "SpriteCollection", "art/parts", ["Collection"]) };
        foreach (var (name, json, labels) in (ReadOnlySpan<(string, string, string[])>)
            [("body", BodyJson, [Location, Season]), ("head", HeadJson, [Location, Season]), ("other", BodyJson, [Location]),
             ("star_body", BodyJson, []), ("star_head", HeadJson, [])])
        {
            T.WriteContent("skeletons/" + name + ".json", json.Replace("%N", name, StringComparison.Ordinal));
            // Each skeleton is labelled with its own file name, plus the location and season where
            // given. "other" has "Loc" but not "Winter", so a season look on it cannot load; the
            // star pair has neither.
            entries.Add((name + "_SkeletonData", "SkeletonData", "skeletons/" + name + ".json", [name + "_SkeletonData", .. labels]));
        }

        T.WriteCatalog([.. entries]);
        T.Start();
        T.WriteLogProfile("LMLogProfileData", "Errors, HQ, Characters");

        var services = new SceneObject("Services");
        var balance = services.AddComponent<UserWorld.FixedBalance>();
        balance.Use(Balance);
        ServiceLocator.RegisterService(balance);
        // Takes the world itself and reads Config when asked, so the looks assigned further down
        // are still seen.
        ServiceLocator.RegisterService(new ConfigSource(this));
        ServiceLocator.RegisterService(Player);
        Generator = HqCharactersContent.Add(null, 0, 0).GetComponent<HQCharacterGenerator>()!;
        Balance.seasonData[Season] = new SeasonData { charactersVisualSettings = [Look("s_1"), Look("s_2", body: "other")] };
        Balance.influencerData["star"] = new InfluencerData { charactersVisualSettings = Look("i_star", body: "star_body", head: "star_head") };
        // The order of this list carries through to the results: the doctor tests count on d_3
        // being third. p_ghost names a skeleton with no file, and p_lost one whose file lacks the
        // location label.
        Config.charactersVisualSettings = [Look("d_1"), Look("d_2", skin: "coat_b"), Look("d_3"), Look("d_4", body: "other"), Look("p_a"), Look("p_b", skin: "coat_b"), Look("p_ghost", body: "ghost"), Look("p_lost", body: "star_body")];
    }

    public TestRuntime T { get; }

    public BalanceData Balance { get; } = new();

    public LocationConfig Config { get; } = new();

    public HQCharacterGenerator Generator { get; }

    public PlayerSource Player { get; } = new();

    public int Callbacks { get; private set; }

    public void Done() => Callbacks++;

    public static CharacterVisualSettings Look(string id, string body = "body", string head = "head", string skin = "") =>
        new() { id = id, bodySkeleton = body, headSkeleton = head, bodySkin = skin, headSkin = string.Empty, skinShade = string.Empty };

    /// <summary>Steps until the callback count grows, at most two seconds.</summary>
    public void WaitForCallback()
    {
        // Counts from the moment of the call, so a callback that has already come is not noticed
        // and the loop runs to its end. Running out of steps raises nothing; the caller has to
        // assert on Callbacks or the results.
        var before = Callbacks;
        for (var i = 0; i < 120 && Callbacks == before; i++)
        {
            T.Step();
        }
    }

    /// <summary>
    /// Copies the keys into a new array, so a result read earlier does not change when the
    /// generator is cleared or reused.
    /// </summary>
    public string[] Generated => [.. Generator.GeneratedCharacters.Keys];

    public string[] Looks => [.. Generator.VisualSettings!.Select(v => v.id!)];

    public string[] Errors => T.Messages(LogType.Error);

    public string[] Warnings => T.Messages(LogType.Warning);

    public void Dispose() => T.Dispose();

    public sealed class ConfigSource(HqLooksWorld world) : ILocationConfigSource
    {
        /// <summary>
        /// Only the one location has a config; another id yields null.
        /// </summary>
        public LocationConfig? GetData(string locationId) => locationId == Location ? world.Config : null;
    }

    public sealed class PlayerSource : IUserDataSource
    {
        public bool IsInitialized => true;

        /// <summary>
        /// The save entry carries the same name as the config's location, which ties the hired
        /// doctors in it to that location.
        /// </summary>
        public UserData UserData { get; } = new() { locations = [new LocationSaveData { name = Location }] };

        /// <summary>
        /// The interface declares the data as nullable. The explicit member satisfies it while
        /// tests use the non-null property without checks.
        /// </summary>
        UserData? IUserDataSource.UserData => UserData;
    }
}
