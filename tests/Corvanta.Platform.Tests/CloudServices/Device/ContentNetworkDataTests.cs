/*
 * Checks that a request for content data ends in a callback with an error or a value, even when
 * the text is blank or is not JSON. The first tests drive the adapter directly; the last goes
 * through the whole library with a file on disk. The value type is int, which has no null, so a
 * missing value shows as 0.
 */
using Telvar.Callbacks;

namespace Corvanta.Platform.Tests.CloudServices;

public sealed class ContentNetworkDataTests
{
    public static TheoryData<string?, string?, string?> Answers => new()
    {
        { "timeout", "", "timeout" },
        { "timeout", "  ", "timeout" },
        { "timeout", null, "timeout" },
        { "timeout", "{not json", "timeout" },
        { null, "", null },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_error_text_reaches_a_value_typed_callback_whatever_the_data_text(string? error, string? data, string? expected)
    {
        var heard = new List<(string? Error, int Value)>();
        var adapter = new CDNDataAdapter<int>((e, value) => heard.Add((e, value)));

        // The data is unusable in all these rows, so the callback must get the given error
        // unchanged, not one about parsing.
        adapter.OnReceived(error, data);

        Assert.Equal([(expected, 0)], heard);
    }

    [Fact]
    public void Data_the_reader_refuses_without_an_error_still_reaches_the_callback_as_an_error()
    {
        var heard = new List<(string? Error, int Value)>();
        var adapter = new CDNDataAdapter<int>((e, value) => heard.Add((e, value)));

        adapter.OnReceived(null, "{not json");
        adapter.OnReceived(null, "7");

        // The refused text gives 0 with some error; the "7" that follows shows the adapter still
        // works after a failure.
        Assert.NotNull(Assert.Single(heard, h => h.Value == 0).Error);
        Assert.Equal((null, 7), heard[1]);
    }

    [Fact]
    public void An_empty_data_file_answers_a_value_typed_request()
    {
        using var fixture = new TelvarFixture();
        var network = Path.Combine(fixture.DataPath, "network");
        Directory.CreateDirectory(Path.Combine(network, "cdn"));
        // An empty file counts as an answer without data: the error stays null and the value is 0.
        File.WriteAllText(Path.Combine(network, "cdn", "empty.json"), "");
        fixture.Library.ContentFolder = network;
        var answers = new List<(string? Error, int Value)>();

        new Telvar.Object().GetUtils().GetCDNData<string, int>("empty", "x", (error, data) => answers.Add((error, data)));
        fixture.Update();

        Assert.Equal([(null, 0)], answers);
    }
}
