/*
 * Checks the JSON form of the protocol records in both directions. For writing, records go through
 * a running bridge to a test server, or straight through Json.NET, and the text is compared with
 * golden files or picked apart as a JSON tree. For reading, short JSON texts are turned into
 * records by the library's JsonWrapper. The last test joins the two directions with seeded random
 * records. ContractTable supplies the record types and ContractValues fills them, so a type that
 * enters the table also needs a golden file.
 */
using System.Runtime.CompilerServices;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Server.Contracts;

public sealed class ContractJsonTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees requests sent by
    /// another.
    /// </summary>
    private readonly BridgeHarness _harness = new();

    public void Dispose() => _harness.Dispose();

    /// <summary>Sends each record as a command body and gives back the texts the server received, by command name.</summary>
    private Dictionary<string, string> SendThroughLibrary(IEnumerable<(string Name, object Body)> bodies)
    {
        // The commands are queued first and one frame then runs for the whole batch; the requests
        // are read only after it. Names must be unique within a batch, because ToDictionary throws
        // on a repeated key.
        var h = _harness.Started();
        foreach (var (name, body) in bodies)
        {
            h.Bridge.SendCommand(name, body, null, null, SendMode.NotForced);
        }

        h.Frame();
        // Line endings are normalised so that the comparison with golden files does not depend on
        // the platform.
        return h.Server.Requests.ToDictionary(r => r.Name, r => r.Data!.ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// Skips the bridge and server, for tests that care about the value of single fields and not
    /// about the layout of the text.
    /// </summary>
    private static JObject Wire(object body) => JObject.Parse(JsonConvert.SerializeObject(body));

    /// <summary>
    /// "$" is the JSON path of the root, so the whole document becomes the record.
    /// </summary>
    private static T Read<T>(string json) => new JsonWrapper(json).GetValue<T>("$")!;

    /// <summary>
    /// The compiler fills in the path of this source file for the caller, so the golden files are
    /// read and updated in the source tree beside it, not in the build output. Passing the second
    /// argument by hand would move the folder.
    /// </summary>
    private static string GoldenPath(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Golden", name + ".json");

    // ---- Writing

    [Fact]
    public void Every_record_reaches_the_library_as_its_golden_body()
    {
        var types = ContractTable.ConcreteTypes().ToList();
        // The type's name serves as the command name, which is how each received text is matched
        // with its type below.
        var received = SendThroughLibrary(types.Select(type => (type.Name, ContractValues.Readable(type))));

        // Setting this variable to 1 rewrites the golden files from the current output. The
        // assertion then compares the text with what was just written, so the changed files have
        // to be reviewed by eye.
        var update = Environment.GetEnvironmentVariable("LARKMOOR_UPDATE_GOLDEN") == "1";
        foreach (var type in types)
        {
            // A generic type's name ends in a backtick and its parameter count; that ending is cut
            // from the file name but stays in the command name.
            var path = GoldenPath(type.Name.Replace("`1", "", StringComparison.Ordinal));
            if (update)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, received[type.Name] + "\n");
            }

            // The file ends with a newline that the sent body lacks, so trailing newlines are
            // trimmed from the expected side only.
            Assert.Equal(File.ReadAllText(path).ReplaceLineEndings("\n").TrimEnd('\n'), received[type.Name]);
        }
    }

    [Fact]
    public void A_currency_purchase_carries_its_price_by_name_an_empty_wallet_and_null_products()
    {
        var received = SendThroughLibrary([("buy-currency", new BuyCurrencyContract { id = "pack_1", price = new() { [CurrencyType.Diamonds] = 10 } })]);

        var body = JObject.Parse(received["buy-currency"]);
        // Names are sorted ordinally before comparing, so this line checks which keys exist and
        // not their order.
        Assert.Equal(["currencies", "id", "price", "products"], body.Properties().Select(p => p.Name).Order(StringComparer.Ordinal));
        Assert.True(JToken.DeepEquals(JObject.Parse("""{"Diamonds":10}"""), body["price"]));
        // The wallet was never set, yet it is written as an empty object, whereas the unset
        // products become null.
        Assert.Empty((JObject)body["currencies"]!);
        Assert.Equal(JTokenType.Null, body["products"]!.Type);
        Assert.Equal("pack_1", (string?)body["id"]);
        // Parsing would hide the layout, so the raw text is searched too: the library must send
        // indented JSON with two spaces.
        Assert.Contains("\n  \"price\": {", received["buy-currency"], StringComparison.Ordinal);
    }

    [Fact]
    public void Unset_references_are_written_as_null_and_enums_as_numbers()
    {
        var result = Wire(new ProcessGameplayResultContract { mode = GameplayMode.TowerOfFortune });

        Assert.Equal(JTokenType.Null, result["PatientIDs"]!.Type);
        Assert.Equal(JTokenType.Null, result["completed"]!.Type);
        // Enum fields travel as their numeric values, so renumbering a member changes the protocol
        // even when its name stays.
        Assert.Equal(4, (int)result["mode"]!);
        Assert.Equal(2, (int)Wire(new CreateSocietyContract { type = SocietyType.Closed, minLevel = 2 })["minLevel"]!);
        Assert.Equal(1, (int)Wire(new CreateSocietyContract { type = SocietyType.Closed })["type"]!);
        Assert.Equal(3, (int)Wire(new UpdateScenarioDataContract { goalType = Corvanta.Larkmoor.Gameplay.LevelScenario.GoalTypes.Continuous })["goalType"]!);
    }

    [Fact]
    public void Inherited_fields_nested_products_and_reward_kinds_keep_their_forms()
    {
        var skin = Wire(new WatchHqSkinReward
        {
            locationId = "paris",
            watchType = WatchType.Remove,
            currencies = new() { [CurrencyType.Gold] = 5 },
            products = [new ProductValue { type = ProductTypes.Avatar, data = new ProductAvatarData { id = "doc_7" } }],
        });
        var metadata = Wire(new MetaDataResponse<TokenCollectorData>
        {
            data = new TokenCollectorData { shopCardsData = [new TokenCollectorShopCardData { Reward = new RewardData(RewardType.BoosterTime, 2) }] },
        });

        // A currency used as a dictionary key is written by name, while the enum field watchType
        // on the next line is written as a number.
        Assert.Equal(5, (int)skin["currencies"]!["Gold"]!);
        Assert.Equal(1, (int)skin["watchType"]!);
        Assert.True(JToken.DeepEquals(JObject.Parse("""{"type":1,"data":{"id":"doc_7"}}"""), skin["products"]![0]));
        // The reward's type is an exception among enum values: it is written as text.
        Assert.Equal("BoosterTime", (string?)metadata["data"]!["shopCardsData"]![0]!["Reward"]!["Type"]);
        Assert.Equal(
            3,
            (int)Wire(new ProcessGameplayResultContract { completed = new CompletedInGameplay { queues = [new CompletedQueue { id = "q1", patients = [new CompletedPatient { startBonus = 3 }] }] } })["completed"]!["queues"]![0]!["patients"]![0]!["startBonus"]!);
    }

    // ---- Reading

    [Fact]
    public void Responses_keep_their_defaults_for_missing_keys_and_ignore_unknown_ones()
    {
        var society = Read<SocietyResponse>("""{"code":6}""");
        // Code 6 maps to a member by number, and the id, absent from the JSON, stays null.
        Assert.Equal(SocietyErrorCode.NameAlreadyExist, society.code);
        Assert.Null(society.id);

        Assert.Equal(SocietyErrorCode.Success, Read<SocialsResponse>("{}").code);

        var profile = Read<NewProfileResponseContract>("""{"Gold":100,"Diamonds":5,"unknown":{"deep":[1,2]},"Nickname":"Ann"}""");
        // Stamina and ActiveSeason are missing from the JSON, so the 5 and the empty text come
        // from the record's own defaults. The nested unknown key must not disturb the keys after
        // it.
        Assert.Equal((100, 5, 5, "Ann", ""), (profile.Gold, profile.Diamonds, profile.Stamina, profile.Nickname, profile.ActiveSeason));
        Assert.Null(profile.influencerRewards);

        // A missing list gives an empty one here, not null, so a reader can enumerate it without a
        // check.
        Assert.Empty(Read<ActivateResearchProjectResponse>("""{"other":1}""").SpinResults!);
        Assert.Equal([4, 1], Read<ActivateResearchProjectResponse>("""{"SpinResults":[4,1]}""").SpinResults!);
        Assert.Equal(("", ""), (new KickJoinRewardContract().societyId, new KickJoinRewardContract().societyName));
    }

    [Fact]
    public void Nested_records_enums_and_products_are_read_from_their_wire_forms()
    {
        var join = Read<RequestJoinSocietyResponse>("""{"code":0,"id":"s1","societyInfo":{"id":"s1","type":1,"rating":40}}""");
        Assert.Equal(("s1", SocietyType.Closed, 40), (join.societyInfo!.id, join.societyInfo.type, join.societyInfo.rating));

        var activity = Read<GetActivityResponse>("""{"activities":[{"id":"a","type":3,"result":2}]}""");
        Assert.Equal((SocietyOperationType.StaminaRequest, SocietyOperationResultType.Declined), (activity.activities![0].type, activity.activities[0].result));

        var profile = Read<NewProfileResponseContract>("""{"InfluencerData":{"inf1":{"isClaimed":true,"rewards":{"Gold":7}}}}""");
        Assert.Equal(7, profile.InfluencerData!["inf1"].rewards![CurrencyType.Gold]);

        // The product type may arrive as the number 1 or as the text "Avatar", and both select
        // ProductAvatarData. For type 0 the data is dropped to null although the JSON holds an id.
        var claim = Read<ClaimRewardContract>("""{"products":[{"type":1,"data":{"id":"doc_7"}},{"type":"Avatar","data":{"id":"nurse"}},{"type":0,"data":{"id":"ignored"}}]}""");
        Assert.Equal("doc_7", Assert.IsType<ProductAvatarData>(claim.products![0].data).id);
        Assert.Equal("nurse", Assert.IsType<ProductAvatarData>(claim.products[1].data).id);
        Assert.Equal((ProductTypes.None, (object?)null), (claim.products[2].type, claim.products[2].data));
    }

    [Fact]
    public void Every_record_reads_back_equal_from_random_values()
    {
        foreach (var type in ContractTable.ConcreteTypes())
        {
            // The seed fixes the values, so a failure can be repeated from the type and seed named
            // in the message.
            for (var seed = 0; seed < 25; seed++)
            {
                var written = JsonConvert.SerializeObject(ContractValues.Random(type, seed), Formatting.Indented);
                var read = JsonConvert.DeserializeObject(written, type);

                // The texts are compared instead of the objects, which covers nested fields
                // without the records needing an equality of their own.
                Assert.True(written == JsonConvert.SerializeObject(read, Formatting.Indented), $"{type.Name} seed {seed} changed on its way back:\n{written}");
            }
        }
    }
}
