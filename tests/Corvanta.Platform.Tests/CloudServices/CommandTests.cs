using System.Runtime.CompilerServices;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Newtonsoft.Json;
using Telvar;
using Telvar.Callbacks;
using Telvar.Commands;
using Telvar.Context;
using Telvar.Utils;

namespace Corvanta.Platform.Tests.CloudServices;

/// <summary>Commands made by name: what the server receives, and what success and failure hand back.</summary>
public class CommandTests
{
    public class LevelContract
    {
        public string? location;
        public int level;
        public bool won;
        public List<int>? stars;
    }

    public class LevelResult
    {
        public int gold;
        public string? title;
    }

    [Fact]
    public void A_contract_goes_out_as_indented_json_keyed_by_its_field_names_even_when_all_default()
    {
        using var fixture = new TelvarFixture();
        var command = new BaseCommand("process-gameplay-result", BaseCommand.Type.Default);

        Assert.True(command.Send(new LevelContract(), true));
        command.Send(new LevelContract { location = "Ålesund", level = 3, won = true, stars = [1, 2] }, false);
        fixture.Update();

        Assert.Equal("process-gameplay-result", command.GetName());
        Assert.Equal(BaseCommand.Type.Default, command.GetCommandType());
        Assert.Equal(2, fixture.Server.Requests.Count);
        Assert.Equal("{\n  \"location\": null,\n  \"level\": 0,\n  \"won\": false,\n  \"stars\": null\n}".ReplaceLineEndings(), fixture.Server.Requests[0].Data);
        Assert.True(fixture.Server.Requests[0].Force);
        var second = JsonConvert.DeserializeObject<LevelContract>(fixture.Server.Requests[1].Data!)!;
        Assert.Equal(("Ålesund", 3, true), (second.location, second.level, second.won));
        Assert.Contains("\n  \"level\": 3", fixture.Server.Requests[1].Data, StringComparison.Ordinal);
    }

    [Fact]
    public void Success_delivers_the_command_result_and_the_user_data_sent_with_it()
    {
        using var fixture = new TelvarFixture();
        fixture.Server.On("claim-achievement", ServerAnswer.Success("{\"gold\": 50, \"title\": \"Chef de clinique\"}"));
        var command = new BaseCommand("claim-achievement", BaseCommand.Type.Default);
        LevelResult? result = null;
        IntPtr userData = 0;
        BaseCommand? answered = null;
        command.GetOnSuccessDispatcher().Register(response =>
        {
            result = response.GetCCRData<LevelResult>(-1);
            userData = response.GetUserData(-1);
            answered = response.GetCCRCommand(0);
            Assert.True(response.IsSuccess());
            Assert.Equal(1UL, response.GetCCRDataSize());
        }, false);

        command.Send(new LevelContract(), (IntPtr)42, false);
        fixture.Update();

        Assert.Equal(50, result!.gold);
        Assert.Equal("Chef de clinique", result.title);
        Assert.Equal((IntPtr)42, userData);
        Assert.Equal(command.GetRef(), answered!.GetRef());
    }

    [Theory]
    [InlineData(CallbackDelivery.Synchronous)]
    [InlineData(CallbackDelivery.WorkerThread)]
    public void A_failure_delivers_an_error_that_stays_readable_after_its_callback(CallbackDelivery delivery)
    {
        using var fixture = new TelvarFixture(delivery);
        fixture.Server.On("buy", ServerAnswer.Failure(RequestSender.Domains.Validation, 1005, "Nicht genug Münzen"));
        var command = new BaseCommand("buy", BaseCommand.Type.Default);
        Error? kept = null;
        var retry = true;
        command.GetOnSuccessDispatcher().Register(_ => Assert.Fail("no success expected"), false);
        command.GetOnFailDispatcher().Register((response, error) =>
        {
            kept = error;
            retry = response.WillRetry();
        }, false);

        command.Send(false);
        fixture.Update();

        // The library has freed its own error by now; the wrapper reads its copy on the main thread.
        Assert.False(retry);
        Assert.Equal("validation", kept!.GetDomain());
        Assert.Equal(1005u, kept.GetCode());
        Assert.Equal(Error.Code.ValidationFailedFromServer, kept.GetErrorCode());
        Assert.Equal("Nicht genug Münzen", kept.GetMsg());
        kept.Release();
    }

    [Fact]
    public void A_connection_failure_reports_will_retry_until_the_library_gives_up()
    {
        using var fixture = new TelvarFixture();
        fixture.Library.AutoRetryCount = 2;
        fixture.Server.On("refresh", ServerAnswer.Failure(RequestSender.Domains.Basic, 8, "timed out"));
        var command = new BaseCommand("refresh", BaseCommand.Type.Default);
        var retries = new List<bool>();
        command.GetOnFailDispatcher().Register((response, _) => retries.Add(response.WillRetry()), false);

        command.Send(false);
        for (var i = 0; i < 4; i++)
        {
            fixture.Update();
        }

        Assert.Equal([true, true, false], retries);
        Assert.Equal([0, 1, 2], fixture.Server.Requests.Select(request => request.Attempt));
    }

    [Fact]
    public void A_retried_command_succeeds_once_the_connection_is_back()
    {
        using var fixture = new TelvarFixture();
        fixture.Library.Online = false;
        var command = new BaseCommand("refresh", BaseCommand.Type.Default);
        var outcomes = new List<string>();
        command.GetOnFailDispatcher().Register((response, _) => outcomes.Add(response.WillRetry() ? "retry" : "fail"), false);
        command.GetOnSuccessDispatcher().Register(_ => outcomes.Add("ok"), false);

        command.Send(false);
        fixture.Update();
        fixture.Library.Online = true;
        fixture.Update();

        Assert.Equal(["retry", "ok"], outcomes);
    }

    [Fact]
    public void A_suspended_sender_holds_commands_until_it_resumes()
    {
        using var fixture = new TelvarFixture();
        var sender = new RequestSender(fixture.Library.RequestSenderHandle);
        var command = new BaseCommand("ping", BaseCommand.Type.Default);

        sender.Suspend();
        command.Send(false);
        fixture.Update();
        Assert.Empty(fixture.Server.Requests);
        Assert.True(sender.HasPendingRequests());
        Assert.Equal(RequestSender.State.Pending, sender.GetState());

        sender.Resume();
        fixture.Update();
        Assert.Single(fixture.Server.Requests);
        Assert.Equal(RequestSender.State.Idle, sender.GetState());
    }

    [Fact]
    public void Answered_commands_made_by_name_and_dropped_leave_no_callbacks_behind()
    {
        using var fixture = new TelvarFixture();
        fixture.Server.On("fails", ServerAnswer.Failure(RequestSender.Domains.Player, 1013, "no player"));
        var kept = new BaseCommand("kept", BaseCommand.Type.Default);
        var keptCalls = 0;
        kept.GetOnSuccessDispatcher().Register(_ => keptCalls++, false);
        kept.Send(false);

        for (var round = 0; round < 20; round++)
        {
            for (var i = 0; i < 50; i++)
            {
                SendAndDrop(i % 2 == 0 ? "ping" : "fails");
            }

            fixture.Update();
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        // 1,000 commands filed 2,000 callbacks; only those of the last few rounds may remain.
        var state = Registry.State;
        Assert.InRange(state.commandSuccessCallbacks.Count + state.commandFailCallbacks.Count, 1, 400);

        kept.Send(false);
        fixture.Update();
        Assert.Equal(2, keptCalls);
        GC.KeepAlive(kept);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void SendAndDrop(string name)
    {
        var command = new BaseCommand(name, BaseCommand.Type.Default);
        command.GetOnSuccessDispatcher().Register(_ => { }, false);
        command.GetOnFailDispatcher().Register((_, error) => error.Release(), false);
        command.Send(false);
    }

    [Fact]
    public void Built_in_commands_reach_the_server_with_their_arguments()
    {
        using var fixture = new TelvarFixture();
        var friends = new GetFriends(Native.Telvar_Manager_GetGetFriendsCommand());
        var deactivate = new Deactivate(Native.Telvar_Manager_GetDeactivateCommand());

        Assert.True(friends.SendWith(Settings.Identifier.Facebook, [], false));
        Assert.True(deactivate.VerifyDeactivation("tøken", true));
        fixture.Update();

        Assert.Equal(friends.GetRef(), new GetFriends(Native.Telvar_Manager_GetGetFriendsCommand()).GetRef());
        var asked = fixture.Server.Requests.ToDictionary(request => request.Name, request => request.Data);
        Assert.Equal(2, (int)Newtonsoft.Json.Linq.JObject.Parse(asked["get-friends"]!)["type"]!);
        Assert.Empty(Newtonsoft.Json.Linq.JObject.Parse(asked["get-friends"]!)["identifiers"]!);
        Assert.Equal("tøken", (string?)Newtonsoft.Json.Linq.JObject.Parse(asked["deactivate"]!)["token"]);
    }

    [Fact]
    public void A_first_registration_gets_id_zero_and_ids_count_up_across_kinds()
    {
        using var fixture = new TelvarFixture();
        Assert.Equal(0UL, Registry.UID());
        new Blob("a", false, false).GetOnSuccessDispatcher().Register((_, _) => { }, false);
        Assert.Equal(2UL, Registry.UID());
    }

    [Fact]
    public void Registrations_on_the_game_thread_and_reports_from_the_library_thread_interleave_safely()
    {
        using var fixture = new TelvarFixture(CallbackDelivery.WorkerThread);
        var answered = 0;
        for (var i = 0; i < 500; i++)
        {
            var command = new BaseCommand("ping", BaseCommand.Type.Default);
            command.GetOnSuccessDispatcher().Register(_ => Interlocked.Increment(ref answered), false);
            command.GetOnFailDispatcher().Register((_, _) => { }, false);
            command.Send(false);
            // Updates without waiting: the worker answers while the next commands are filed.
            if (i % 10 == 0)
            {
                Native.Telvar_Manager_OnUpdate(0.016f);
            }
        }
        fixture.Update();

        Assert.Equal(500, Volatile.Read(ref answered));
    }
}
