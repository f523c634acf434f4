using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.TelvarBridge;
using Newtonsoft.Json;
using Telvar.Commands;

namespace Corvanta.Larkmoor.Tests.Server;

public sealed class TelvarErrorTests
{
    [Fact]
    public void The_error_json_has_its_three_keys_in_order_without_any_spacing()
    {
        Assert.Equal("""{"domain":"basic","code":6,"message":"x"}""", TelvarBridgeExtensions.GetToTelvarErrorJson("basic", 6, "x"));
        Assert.Equal(
            """{"domain":"","code":0,"message":""}""",
            JsonConvert.SerializeObject(new TelvarError(), new JsonSerializerSettings { Formatting = Formatting.Indented }).Replace("\n", "").Replace(" ", ""));
    }

    [Theory]
    [InlineData("""{ "msg":"Cannot send. Session suspended", "code":"12","domain":"basic" }""", "basic", 12, "")]
    [InlineData("""{"domain":"session","code":1012,"message":"Session ended"}""", "session", 1012, "Session ended")]
    [InlineData("""{"code":null,"extra":{"deep":[1,2]}}""", "", 0, "")]
    [InlineData("{}", "", 0, "")]
    [InlineData("[1,2,3]", "", 0, "")]
    [InlineData("\"just a text\"", "", 0, "")]
    public void An_error_reads_its_code_from_a_number_or_a_text_and_defaults_what_is_missing(string json, string domain, int code, string message)
    {
        var error = new TelvarError(json);

        Assert.Equal((domain, code, message), (error.domain, error.GetTelvarCode(), error.message));
        Assert.Equal(json, error.json);
    }

    [Fact]
    public void Missing_paths_give_the_default_of_their_type()
    {
        var wrapper = new JsonWrapper("""{"level":{"number":3,"name":"Clinic","date":"2024-03-01T10:00:00Z"},"flag":true,"mode":2}""");

        Assert.Equal(3, wrapper.GetInt("level.number"));
        Assert.Equal("Clinic", wrapper.GetString("level.name"));
        Assert.Equal("2024-03-01T10:00:00Z", wrapper.GetString("level.date"));
        Assert.Equal(TelvarError.Code.StatusNotDefined, wrapper.GetValue<TelvarError.Code>("mode"));
        Assert.True(wrapper.GetValue<bool?>("flag"));
        Assert.Equal(0, wrapper.GetInt("level.missing"));
        Assert.Null(wrapper.GetString("nowhere.at.all"));
        Assert.Null(wrapper.GetValue<bool?>("absent"));
        Assert.Null(wrapper.GetValue<TelvarError>("error"));
        Assert.Equal(0UL, wrapper.GetValue<ulong>("level.size"));
    }

    [Theory]
    [InlineData("[{\"code\":5}]")]
    [InlineData("42")]
    [InlineData("null")]
    public void A_wrapper_over_anything_but_an_object_answers_every_path_with_the_default(string json)
    {
        var wrapper = new JsonWrapper(json);

        Assert.Null(wrapper.jObject);
        Assert.Equal(0, wrapper.GetInt("[0].code"));
        Assert.Equal(0, wrapper.GetInt("code"));
        Assert.Null(wrapper.GetString("$"));
    }

    [Theory]
    [InlineData("{\"code\":")]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("{\"code\":1} trailing")]
    public void Malformed_json_fails_with_the_serializers_exception(string json)
    {
        Assert.ThrowsAny<JsonException>(() => new TelvarError(json));
        Assert.ThrowsAny<JsonException>(() => new JsonWrapper(json));
    }

    [Fact]
    public void A_missing_text_fails_at_once()
    {
        Assert.Throws<ArgumentNullException>(() => new JsonWrapper(null));
    }

    [Fact]
    public void An_error_object_inside_a_response_reads_as_a_whole_record()
    {
        var wrapper = new JsonWrapper("""{"ok":false,"error":{"domain":"validation","code":"1005","message":"bad"}}""");

        var error = wrapper.GetValue<TelvarError>("error");

        Assert.NotNull(error);
        Assert.Equal("""{"domain":"validation","code":1005,"message":"bad"}""", TelvarBridgeExtensions.GetToTelvarErrorJson(error.domain, error.code, error.message));
    }

    [Fact]
    public void A_type_name_in_server_json_chooses_nothing()
    {
        var wrapper = new JsonWrapper("""{"error":{"$type":"System.IO.FileInfo, System.IO.FileSystem","domain":"basic","code":3,"message":"m"}}""");

        var error = wrapper.GetValue<TelvarError>("error");

        Assert.IsType<TelvarError>(error);
        Assert.Equal(3, error!.code);
    }

    [Fact]
    public void A_library_failure_becomes_error_json_from_its_error_object_and_from_its_response()
    {
        using var bridge = new BridgeRuntime();
        bridge.BindLibrary(server: new RefusingServer());
        string? fromError = null, fromResponse = null;
        var command = new BaseCommand("start-gameplay", BaseCommand.Type.Default);
        command.GetOnFailDispatcher().Register(
            (response, error) =>
            {
                fromError = error.ConvertToTelvarErrorJson();
                fromResponse = response.ConvertToTelvarErrorJson();
            },
            true);

        command.Send(new object(), true);
        Telvar.Native.Telvar_Manager_OnUpdate(0.1f);

        Assert.Equal("""{"domain":"validation","code":1005,"message":"bad level"}""", fromError);
        // The library keeps the failure in its error object, not in the response data.
        Assert.Equal("null", fromResponse);
    }

    private sealed class RefusingServer : BridgeRuntime.AcceptingServer
    {
        public override ServerAnswer Execute(ServerRequest request) => ServerAnswer.Failure("validation", 1005, "bad level");
    }
}
