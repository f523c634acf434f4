/*
 * Loads the shipped inspection run, stores its metadata on a server and asks for it back, then
 * feeds Load malformed files and expects an InvalidDataException.
 */
using Corvanta.Platform.GameServer;

namespace Corvanta.Platform.Tests.GameServer;

public sealed class InspectionTestOfferTests
{
    [Fact]
    public void The_shipped_run_inspects_orange_with_three_targets_and_the_server_answers_its_metadata()
    {
        var run = InspectionTestOffer.Load();
        using var server = ServerUnderTest.WithProfile();
        // Has to happen before the question: GetOfferData finds the metadata by the identifier it
        // was stored under.
        server.Server.LiveOpMetaData.Store(run.Identifier, run.MetaData);

        var item = Newtonsoft.Json.Linq.JObject.Parse(run.Data);
        var answer = Newtonsoft.Json.Linq.JObject.Parse(server.Ask(LiveOpMetaDataCommands.GetOfferData, "{\"id\":\"" + run.Identifier + "\"}").Data!);

        Assert.Equal("wins_inspection", item.Value<string>("liveopType"));
        Assert.Equal("orange", answer.SelectToken("data.illnessColor")?.ToString());
        Assert.Equal(3, (answer.SelectToken("data.targets") as Newtonsoft.Json.Linq.JArray)?.Count);
    }

    /// <summary>
    /// The rows are text that is no JSON, an array as the root, a run without inner data, one
    /// without an identifier, and one whose code is a word.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("""{"identifier":"r","data":{"liveopType":"wins_inspection"}}""")]
    [InlineData("""{"data":{"liveopType":"wins_inspection","data":{}}}""")]
    [InlineData("""{"identifier":"r","code":"many","data":{"data":{}}}""")]
    public void A_broken_run_file_is_a_clear_data_error(string text)
    {
        using var folder = new Corvanta.Testing.TempFolder();
        var path = folder.Combine("run.json");
        File.WriteAllText(path, text);

        var error = Assert.Throws<InvalidDataException>(() => InspectionTestOffer.Load(path));
        // The message must carry the path, so that its reader can tell which file is broken.
        Assert.Contains(path, error.Message, StringComparison.Ordinal);
    }
}
