using Corvanta.Platform.CloudServices;

namespace Corvanta.Platform.Tests.CloudServices;

public sealed class ResponsesAndErrorsTests
{
    [Fact]
    public void An_error_copy_outlives_the_librarys_own_error()
    {
        using var fixture = new CoreFixture();
        var errors = new ResponsesAndErrors(fixture.Core);
        var original = fixture.Core.Handles.Add(new EmulatedError("basic", 9, "No internet connection", true));

        var copy = errors.Telvar_Error_Alloc(original);
        errors.Telvar_Error_Release(original);
        errors.Telvar_Error_Release(IntPtr.Zero);

        Assert.Equal(("basic", 9, "No internet connection", true),
            (errors.Telvar_Error_GetDomain(copy), errors.Telvar_Error_GetErrorCode(copy), errors.Telvar_Error_GetMsg(copy), errors.Telvar_Error_IsRepeatable(copy)));
        Assert.Throws<ArgumentException>(() => errors.Telvar_Error_GetCode(original));
    }

    [Theory]
    [InlineData("{\"coins\":5}", "{\"coins\":5}")]
    [InlineData("plain text", "\"plain text\"")]
    [InlineData(null, "null")]
    public void A_response_names_its_one_command_and_carries_its_result_as_json_or_text(string? result, string expectedData)
    {
        using var fixture = new CoreFixture();
        var responses = new ResponsesAndErrors(fixture.Core);
        var response = fixture.Core.Handles.Add(new EmulatedResponse
        {
            Command = (IntPtr)0x42,
            CommandName = "claim-reward",
            ResultData = result,
            UserData = IntPtr.Zero,
            IsSuccess = true,
            WillRetry = false,
            RequestTime = 7,
        });

        var data = Newtonsoft.Json.Linq.JObject.Parse(responses.Telvar_ResponseData_GetData(response)!);

        Assert.Equal("claim-reward", (string?)data["results"]![0]!["command"]);
        Assert.Equal(expectedData, data["results"]![0]!["data"]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal((IntPtr)0x42, responses.Telvar_ResponseData_GetCCRCommand(response, -1));
        Assert.Equal(IntPtr.Zero, responses.Telvar_ResponseData_GetCCRCommand(response, 1));
        Assert.Null(responses.Telvar_ResponseData_GetCCRData(response, 1));
    }
}
