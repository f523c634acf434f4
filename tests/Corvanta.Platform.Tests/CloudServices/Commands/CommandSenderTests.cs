using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;

namespace Corvanta.Platform.Tests.CloudServices;

public sealed class CommandSenderTests
{
    private static void Send(PartsFixture parts)
    {
        parts.Commands.SendPending();
        parts.Deliver();
    }

    [Fact]
    public void A_command_goes_out_on_the_next_send_and_its_success_carries_the_result_and_the_user_data()
    {
        // No session is started, so nothing but the case itself holds the commands back.
        using var parts = new PartsFixture();
        var commands = parts.Commands;
        var command = commands.Telvar_BaseCommand_BaseCommand("heal", 0);
        commands.Telvar_BaseCommand_OnSuccess_Register(command, 5, parts.Hooks.UidPointer("ok"), callOnce: true);
        commands.Telvar_RequestSender_StateChange_Register(parts.Sender, 6, parts.Hooks.UidInt("sender"), callOnce: false);
        parts.Server.On("heal", request => ServerAnswer.Success("{\"healed\":" + request.Data + "}"));

        Assert.True(commands.Telvar_BaseCommand_SendWithDataAndUserData(command, "3", (IntPtr)0x42, force: true));
        parts.Deliver();
        Assert.Empty(parts.Server.Requests);
        Assert.True(commands.Telvar_RequestSender_HasPendingRequests(parts.Sender));
        Send(parts);

        var request = Assert.Single(parts.Server.Requests);
        Assert.Equal(("heal", "3", true, 0), (request.Name, request.Data, request.Force, request.Attempt));
        Assert.Equal(["(6, 1)", "(6, 2)", "(6, 0)"], parts.Hooks.Of("sender"));
        var answered = Assert.Single(parts.Hooks.Of("ok"));
        var response = parts.Core.Handles.Get<EmulatedResponse>(ResponseIn(answered));
        Assert.Equal(("{\"healed\":3}", (IntPtr)0x42, true, false), (response.ResultData, response.UserData, response.IsSuccess, response.WillRetry));
        Assert.False(commands.Telvar_RequestSender_HasPendingRequests(parts.Sender));
        // Call-once: a second answer reaches nobody.
        commands.Telvar_BaseCommand_Send(command, force: false);
        Send(parts);
        Assert.Single(parts.Hooks.Of("ok"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_connection_failure_is_retried_up_to_the_retry_count_and_only_the_last_one_reaches_the_error_watchers(int retries)
    {
        // No session is started, so nothing but the case itself holds the commands back.
        using var parts = new PartsFixture();
        var commands = parts.Commands;
        commands.AutoRetryCount = retries;
        var command = commands.Telvar_BaseCommand_BaseCommand("sync", 0);
        commands.Telvar_BaseCommand_OnFail_Register(command, 1, parts.Hooks.UidPointers("fail"), callOnce: false);
        commands.Telvar_RequestSender_OnError_Register(parts.Sender, 2, 10, "basic", parts.Hooks.UidPointers("by-code"), callOnce: false);
        commands.Telvar_RequestSender_OnError_Register(parts.Sender, 3, 10, "other", parts.Hooks.UidPointers("other-domain"), callOnce: false);
        commands.Telvar_RequestSender_ServerNotResponding_Register(parts.Sender, 4, parts.Hooks.UidPointers("silent"), callOnce: false);
        parts.Server.On("sync", ServerAnswer.Failure("basic", 10, "timeout"));
        var live = parts.Core.Handles.Count;
        commands.Telvar_BaseCommand_Send(command, force: false);

        for (var i = 0; i < retries + 3; i++)
        {
            Send(parts);
        }

        Assert.Equal(Enumerable.Range(0, retries + 1), parts.Server.Requests.Select(request => request.Attempt));
        var failures = parts.Hooks.Of("fail").Select(ResponseIn).Select(parts.Core.Handles.Get<EmulatedResponse>).ToArray();
        Assert.Equal([.. Enumerable.Repeat(true, retries), false], failures.Select(response => response.WillRetry));
        Assert.Single(parts.Hooks.Of("by-code"));
        Assert.Single(parts.Hooks.Of("silent"));
        Assert.Empty(parts.Hooks.Of("other-domain"));
        // Errors are freed once their callbacks ran; the responses stay readable for a while.
        Assert.Equal(live + retries + 1, parts.Core.Handles.Count);
    }

    [Fact]
    public void A_final_failure_goes_to_the_error_watchers_of_its_code_and_not_to_the_not_responding_ones()
    {
        // No session is started, so nothing but the case itself holds the commands back.
        using var parts = new PartsFixture();
        var commands = parts.Commands;
        var command = commands.Telvar_BaseCommand_BaseCommand("buy", 0);
        commands.Telvar_RequestSender_OnError_Register(parts.Sender, 2, 402, "shop", parts.Hooks.UidPointers("by-code"), callOnce: true);
        commands.Telvar_RequestSender_ServerNotResponding_Register(parts.Sender, 4, parts.Hooks.UidPointers("silent"), callOnce: false);
        parts.Server.On("buy", ServerAnswer.Failure("shop", 402, "too poor"));

        commands.Telvar_BaseCommand_Send(command, force: false);
        commands.Telvar_BaseCommand_Send(command, force: false);
        Send(parts);

        Assert.Equal(2, parts.Server.Requests.Count);
        Assert.Single(parts.Hooks.Of("by-code"));
        Assert.Empty(parts.Hooks.Of("silent"));
    }

    [Theory]
    [InlineData("suspended")]
    [InlineData("delayed")]
    [InlineData("session not connected")]
    public void Commands_wait_while_the_sender_is_held_back_and_go_out_together_once_it_is_not(string hold)
    {
        // No session is started, so nothing but the case itself holds the commands back.
        using var parts = new PartsFixture();
        var commands = parts.Commands;
        var command = commands.Telvar_BaseCommand_BaseCommand("tick", 0);
        switch (hold)
        {
            case "suspended": commands.Telvar_RequestSender_Suspend(parts.Sender); break;
            case "delayed": commands.SendDelayTicks = 2; break;
            default: parts.StartSession(); break;
        }

        commands.Telvar_BaseCommand_Send(command, false);
        commands.Telvar_BaseCommand_SendWithData(command, "{\"n\":2}", false);
        Send(parts);
        Send(parts);
        Assert.Empty(parts.Server.Requests);
        switch (hold)
        {
            case "suspended": commands.Telvar_RequestSender_Resume(parts.Sender); break;
            case "delayed": break;
            default: parts.Connect(); parts.Server.Requests.Clear(); break;
        }

        Send(parts);

        Assert.Equal([null, "{\"n\":2}"], parts.Server.Requests.Select(request => request.Data));
    }

    [Fact]
    public void The_game_sees_each_batch_before_it_goes_out()
    {
        // No session is started, so nothing but the case itself holds the commands back.
        using var parts = new PartsFixture();
        var commands = parts.Commands;
        parts.Session.Telvar_Manager_Manager(IntPtr.Zero, IntPtr.Zero, IntPtr.Zero, parts.Hooks.Pointer("before"), IntPtr.Zero, IntPtr.Zero);
        var command = commands.Telvar_BaseCommand_BaseCommand("note", 0);
        commands.Telvar_BaseCommand_SendWithData(command, "{\"a\":1}", false);
        commands.Telvar_BaseCommand_SendWithData(command, "plain text", false);

        Send(parts);

        var request = parts.Core.Handles.Get<EmulatedRequestData>(NativeHooks.HandleIn(Assert.Single(parts.Hooks.Of("before")), at: 0));
        Assert.Equal("[{\"command\":\"note\",\"data\":{\"a\":1}},{\"command\":\"note\",\"data\":\"plain text\"}]",
            Newtonsoft.Json.Linq.JToken.Parse(request.Data).ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal(parts.Clock.Now, request.SendTime);
    }

    [Fact]
    public void Built_in_commands_are_one_object_per_name_and_shape_their_data()
    {
        // No session is started, so nothing but the case itself holds the commands back.
        using var parts = new PartsFixture();
        var commands = parts.Commands;
        var deactivate = commands.Telvar_Manager_GetDeactivateCommand();

        Assert.Equal(deactivate, commands.Telvar_Manager_GetDeactivateCommand());
        Assert.NotEqual(deactivate, commands.Telvar_Manager_GetResetCommand());
        Assert.Equal(("deactivate", 1), (commands.Telvar_BaseCommand_GetName(deactivate), commands.Telvar_BaseCommand_GetCommandType(deactivate)));
        commands.Telvar_Commands_Deactivate_VerifyDeactivation_SendWith(deactivate, "t0k", false);
        commands.Telvar_Commands_GetFriends_SendWith(commands.Telvar_Manager_GetGetFriendsCommand(), 2, null, false);
        commands.Telvar_Commands_HandleMessage_HandleInAppMessage(commands.Telvar_Manager_GetHandleMessageCommand(), "m1", 1);
        Send(parts);

        Assert.Equal(
            ["deactivate {\"step\":\"verify\",\"token\":\"t0k\"}", "get-friends {\"type\":2,\"identifiers\":[]}", "handle-message {\"id\":\"m1\",\"button\":1}"],
            parts.Server.Requests.Select(request => request.Name + " " + Newtonsoft.Json.Linq.JToken.Parse(request.Data!).ToString(Newtonsoft.Json.Formatting.None)));
    }

    [Fact]
    public void Answered_responses_are_let_go_after_a_while_so_a_long_session_does_not_grow()
    {
        // No session is started, so nothing but the case itself holds the commands back.
        using var parts = new PartsFixture();
        var commands = parts.Commands;
        var command = commands.Telvar_BaseCommand_BaseCommand("ping", 0);
        commands.Telvar_BaseCommand_OnSuccess_Register(command, 1, parts.Hooks.UidPointer("ok"), callOnce: false);
        var live = parts.Core.Handles.Count;

        for (var i = 0; i < 600; i++)
        {
            commands.Telvar_BaseCommand_Send(command, false);
            Send(parts);
        }

        Assert.InRange(parts.Core.Handles.Count - live, 1, 300);
        Assert.False(parts.Core.Handles.Contains(ResponseIn(parts.Hooks.Of("ok")[0])));
        Assert.True(parts.Core.Handles.Contains(ResponseIn(parts.Hooks.Of("ok")[^1])));
    }

    [Fact]
    public void Analytics_records_are_kept_in_order_and_an_unknown_command_is_refused()
    {
        // No session is started, so nothing but the case itself holds the commands back.
        using var parts = new PartsFixture();
        var commands = parts.Commands;

        commands.Telvar_RequestSender_LogEvent(parts.Sender, "t", "c", "e", null, "a", 3);
        commands.Telvar_RequestSender_LogEventJSON(parts.Sender, null);

        Assert.Equal(["t|c|e||a|3", "null"], commands.LoggedEvents);
        Assert.Throws<ArgumentException>(() => commands.Telvar_BaseCommand_Send((IntPtr)0x1234, false));
        Assert.Throws<ArgumentException>(() => commands.Telvar_BaseCommand_Send(parts.Sender, false));
        Assert.False(commands.Telvar_RequestSender_HasPendingRequests(parts.Sender));
    }

    // The response of a recorded "(uid, 0x..., ...)" call: the first handle after the id.
    private static IntPtr ResponseIn(string call) => NativeHooks.HandleIn(call, at: 1);
}
