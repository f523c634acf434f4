/*
 * Turns commands into queued sends, server answers and native callbacks. The many typed send
 * methods build a JSON payload and meet in Enqueue, which only adds to the pending list;
 * SendPending later takes the whole list as one batch and hands each entry to Answer. Answer asks
 * the server, wraps the result in a response handle (plus an error handle on failure) and posts
 * the registered callbacks to the pump, so callbacks do not run inside the send call. The queue,
 * sender state, delay count, event log and retired responses are shared under _gate. Posted work
 * ends by retiring the response, which later frees its handle.
 */
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.CloudServices;

// Commands, the request sender and the responses and errors they produce.
public sealed partial class EmulatedTelvar
{
    private readonly IntPtr _stateSaver;
    private readonly IntPtr _sender;
    /// <summary>
    /// Sends not yet handed to the server, in the order they will be answered. Retries are appended
    /// at the end, behind anything queued meanwhile.
    /// </summary>
    private readonly List<PendingSend> _sends = new();
    /// <summary>
    /// Responses whose callbacks have run, oldest first; Retire frees from the front.
    /// </summary>
    private readonly Queue<IntPtr> _retiredResponses = new();
    /// <summary>
    /// Handles of the library's own commands by name. Keeping one handle per name matters because
    /// callbacks are registered on the command object, so a second object would not see them.
    /// </summary>
    private readonly Dictionary<string, IntPtr> _builtInCommands = new();
    private readonly NativeRegistrations _senderStateChanged = new();
    private readonly NativeRegistrations _serverNotResponding = new();
    /// <summary>
    /// One entry for each OnError registration, with its own registration set, so that a failure
    /// takes only the callbacks whose code and domain match.
    /// </summary>
    private readonly List<(int Code, string? Domain, NativeRegistrations Registrations)> _errorCodeFailures = new();
    private readonly List<string> _loggedEvents = new();
    /// <summary>
    /// 0 when nothing is queued, 1 when sends are waiting, 2 while a batch is being answered.
    /// Change it through SetSenderState, which also tells the state callbacks.
    /// </summary>
    private int _senderState;
    /// <summary>
    /// Counts the SendPending calls that held the queue back. The count belongs to the whole queue,
    /// so a command added midway through the wait leaves together with the earlier ones.
    /// </summary>
    private int _sendWaitTicks;
    /// <summary>
    /// Holds batches back while true; Enqueue still accepts commands.
    /// </summary>
    private bool _suspended;

    /// <summary>Update calls that pending commands wait before they go out (slow answers).</summary>
    public int SendDelayTicks { get; set; }

    /// <summary>The request sender of the session.</summary>
    public IntPtr RequestSenderHandle => _sender;

    /// <summary>The analytics records logged so far, in order.</summary>
    public IReadOnlyList<string> LoggedEvents
    {
        get
        {
            lock (_gate)
            {
                // A copy, so the caller can walk it while further events are being logged.
                return _loggedEvents.ToArray();
            }
        }
    }

    public override IntPtr Telvar_BaseCommand_BaseCommand(string? name, int type)
    {
        var command = new EmulatedCommand(name ?? "", type);
        // The command keeps its own handle because Answer later puts it into the response, from
        // where the game reads which command was answered.
        command.Handle = _handles.Add(command);
        return command.Handle;
    }

    public override bool Telvar_BaseCommand_Send(IntPtr command, bool force) => Enqueue(command, null, IntPtr.Zero, force);

    public override bool Telvar_BaseCommand_SendWithData(IntPtr command, string? data, bool force) => Enqueue(command, data, IntPtr.Zero, force);

    public override bool Telvar_BaseCommand_SendWithUserData(IntPtr command, IntPtr userData, bool force) => Enqueue(command, null, userData, force);

    public override bool Telvar_BaseCommand_SendWithDataAndUserData(IntPtr command, string? data, IntPtr userData, bool force)
        => Enqueue(command, data, userData, force);

    public override string? Telvar_BaseCommand_GetName(IntPtr command) => _handles.Get<EmulatedCommand>(command).Name;

    public override int Telvar_BaseCommand_GetCommandType(IntPtr command) => _handles.Get<EmulatedCommand>(command).Type;

    public override void Telvar_BaseCommand_OnSuccess_Register(IntPtr command, ulong uid, IntPtr callback, bool callOnce)
        => _handles.Get<EmulatedCommand>(command).Success.Add(uid, callback, callOnce);

    public override void Telvar_BaseCommand_OnFail_Register(IntPtr command, ulong uid, IntPtr callback, bool callOnce)
        => _handles.Get<EmulatedCommand>(command).Fail.Add(uid, callback, callOnce);

    // The library's own commands: one object of each kind, sent to the server under a plain name.
    public override IntPtr Telvar_Manager_GetSendRewardToCommand() => BuiltIn("send-reward-to");
    public override IntPtr Telvar_Manager_GetDeactivateCommand() => BuiltIn("deactivate");
    public override IntPtr Telvar_Manager_GetResetCommand() => BuiltIn("reset");
    public override IntPtr Telvar_Manager_GetReportLogsCommand() => BuiltIn("report-logs");
    public override IntPtr Telvar_Manager_GetReportCrashCommand() => BuiltIn("report-crash");
    public override IntPtr Telvar_Manager_GetGetPricesCommand() => BuiltIn("get-prices");
    public override IntPtr Telvar_Manager_GetHandleMessageCommand() => BuiltIn("handle-message");
    public override IntPtr Telvar_Manager_GetHandleEventCommand() => BuiltIn("handle-event");
    public override IntPtr Telvar_Manager_GetGetFriendsCommand() => BuiltIn("get-friends");
    public override IntPtr Telvar_Manager_GetClaimRewardCommand() => BuiltIn("claim-reward");
    public override IntPtr Telvar_Manager_GetRefreshCommand() => BuiltIn("refresh");
    public override IntPtr Telvar_Manager_GetOpenSessionCommand() => BuiltIn("open-session");
    public override IntPtr Telvar_Manager_GetCloseSessionCommand() => BuiltIn("close-session");
    public override IntPtr Telvar_Manager_GetRegisterLeaderboardCommand() => BuiltIn("register-leaderboard");
    public override IntPtr Telvar_Manager_GetGetLeaderboardCommand() => BuiltIn("get-leaderboard");
    public override IntPtr Telvar_Manager_GetUpdateDLCCommand() => BuiltIn("update-dlc");
    public override IntPtr Telvar_Manager_GetSubscribeCommand() => BuiltIn("subscribe");
    public override IntPtr Telvar_Manager_GetUnsubscribeCommand() => BuiltIn("unsubscribe");

    public override bool Telvar_Commands_Refresh_Send(IntPtr command, ulong millis) => Enqueue(command, null, IntPtr.Zero, false);

    /// <summary>
    /// Both deactivation steps go out under the same command name, so the server tells them apart
    /// by the "step" field.
    /// </summary>
    public override bool Telvar_Commands_Deactivate_RequestDeactivation_SendWith(IntPtr command, bool force)
        => Enqueue(command, new JObject { ["step"] = "request" }.ToString(), IntPtr.Zero, force);

    /// <summary>
    /// A null token stays in the payload as a JSON null: {"step":"verify","token":null}.
    /// </summary>
    public override bool Telvar_Commands_Deactivate_VerifyDeactivation_SendWith(IntPtr command, string? token, bool force)
        => Enqueue(command, new JObject { ["step"] = "verify", ["token"] = token }.ToString(), IntPtr.Zero, force);

    public override bool Telvar_Commands_ClaimReward_SendWith(IntPtr command, string? rewards, bool force)
        => Enqueue(command, rewards, IntPtr.Zero, force);

    public override bool Telvar_Commands_HandleEvent_SendWith(IntPtr command, string? identifiers, bool force)
        => Enqueue(command, identifiers, IntPtr.Zero, force);

    /// <summary>
    /// The identifiers arrive as JSON text and are parsed so that they nest as an array instead of
    /// an escaped string: type 2 with ["a"] gives {"type":2,"identifiers":["a"]}. Null counts as an
    /// empty list. Malformed JSON throws here, before anything is queued.
    /// </summary>
    public override bool Telvar_Commands_GetFriends_SendWith(IntPtr command, int type, string? identifiers, bool force)
        => Enqueue(command, new JObject { ["type"] = type, ["identifiers"] = JToken.Parse(identifiers ?? "[]") }.ToString(), IntPtr.Zero, force);

    public override bool Telvar_Commands_GetFriends_SendWithFlags(IntPtr command, int type, string? identifiers, string? flags, bool force)
        => Enqueue(command, new JObject { ["type"] = type, ["identifiers"] = JToken.Parse(identifiers ?? "[]"), ["flags"] = JToken.Parse(flags ?? "[]") }.ToString(), IntPtr.Zero, force);

    /// <summary>
    /// The reward is nested as JSON like the friend identifiers, but a missing one becomes a JSON
    /// null, not an empty list.
    /// </summary>
    public override bool Telvar_Commands_SendRewardTo_SendWith(IntPtr command, int type, string? id, string? reward, bool force)
        => Enqueue(command, new JObject { ["type"] = type, ["id"] = id, ["reward"] = JToken.Parse(reward ?? "null") }.ToString(), IntPtr.Zero, force);

    /// <summary>
    /// Unlike the reward or the identifiers, args is not parsed and reaches the server as a plain
    /// string.
    /// </summary>
    public override bool Telvar_Commands_Subscribe_SendWith(IntPtr command, string? subscription, string? channel, string? args, bool force)
        => Enqueue(command, new JObject { ["subscription"] = subscription, ["channel"] = channel, ["args"] = args }.ToString(), IntPtr.Zero, force);

    public override bool Telvar_Commands_Unsubscribe_SendWith(IntPtr command, string? subscription, string? channel, bool force)
        => Enqueue(command, new JObject { ["subscription"] = subscription, ["channel"] = channel }.ToString(), IntPtr.Zero, force);

    /// <summary>
    /// Push and in-app messages share one command; the payload carries "action" for a push message
    /// and "button" for an in-app one.
    /// </summary>
    public override bool Telvar_Commands_HandleMessage_HandlePushNotificationMessage(IntPtr command, string? id, string? action)
        => Enqueue(command, new JObject { ["id"] = id, ["action"] = action }.ToString(), IntPtr.Zero, false);

    public override bool Telvar_Commands_HandleMessage_HandleInAppMessage(IntPtr command, string? id, int button)
        => Enqueue(command, new JObject { ["id"] = id, ["button"] = button }.ToString(), IntPtr.Zero, false);

    public override IntPtr Telvar_Commands_ReportLogs_CreateBlob(IntPtr command, string? name, bool compressed, bool cached)
        => Telvar_Blob_Blob(name, compressed, cached);

    public override int Telvar_Commands_GetPrices_GetAllPricesCount(IntPtr command) => 0;

    public override void Telvar_Commands_GetPrices_OnPricesUpdated(IntPtr command, ulong uid, IntPtr callback, bool callOnce)
        => _handles.Get<EmulatedCommand>(command).PricesUpdated.Add(uid, callback, callOnce);

    public override void Telvar_Commands_GetPrices_UpdatePrices(IntPtr command, ulong timestamp)
    {
        // No request goes to the server: the price callbacks registered at this moment are simply
        // posted to the pump.
        var registrations = _handles.Get<EmulatedCommand>(command).PricesUpdated.TakeForCall();
        _pump.Post(() => Array.ForEach(registrations, NativeCalls.Call));
    }

    // ---- Request sender ----

    public override IntPtr Telvar_RequestSender_GetStateSaver(IntPtr sender) => _stateSaver;

    public override void Telvar_StateSaver_SetOnFailCallback(IntPtr stateSaver, IntPtr callback)
    {
        // Saved requests are never restored here, so the hook is never called.
    }

    public override int Telvar_RequestSender_GetState(IntPtr sender)
    {
        lock (_gate)
        {
            return _senderState;
        }
    }

    /// <summary>
    /// State 2 holds only while SendPending works through a batch, so waiting commands alone give
    /// false.
    /// </summary>
    public override bool Telvar_RequestSender_IsSendingRequest(IntPtr sender) => Telvar_RequestSender_GetState(sender) == 2;

    /// <summary>
    /// Looks at the queue and not at the state: a batch being answered has already left the queue
    /// and no longer counts as pending.
    /// </summary>
    public override bool Telvar_RequestSender_HasPendingRequests(IntPtr sender)
    {
        lock (_gate)
        {
            return _sends.Count > 0;
        }
    }

    /// <summary>
    /// Keeps the next batch from leaving. A batch that SendPending has already taken is still
    /// answered to its end.
    /// </summary>
    public override void Telvar_RequestSender_Suspend(IntPtr sender)
    {
        lock (_gate)
        {
            _suspended = true;
        }
    }

    /// <summary>
    /// Sends nothing by itself; the queue moves again at the next SendPending call.
    /// </summary>
    public override void Telvar_RequestSender_Resume(IntPtr sender)
    {
        lock (_gate)
        {
            _suspended = false;
        }
    }

    public override void Telvar_RequestSender_LogEvent(IntPtr sender, string? type, string? className, string? eventName, string? modifier, string? action, int value)
    {
        lock (_gate)
        {
            // Null parts become empty, so the six positions stay fixed: ("ui", "Button", null,
            // null, "tap", 3) is kept as ui|Button|||tap|3.
            _loggedEvents.Add($"{type}|{className}|{eventName}|{modifier}|{action}|{value}");
        }
    }

    public override void Telvar_RequestSender_LogEventJSON(IntPtr sender, string? json)
    {
        lock (_gate)
        {
            _loggedEvents.Add(json ?? "null");
        }
    }

    public override void Telvar_RequestSender_StateChange_Register(IntPtr sender, ulong uid, IntPtr callback, bool callOnce)
        => _senderStateChanged.Add(uid, callback, callOnce);

    public override void Telvar_RequestSender_ServerNotResponding_Register(IntPtr sender, ulong uid, IntPtr callback, bool callOnce)
        => _serverNotResponding.Add(uid, callback, callOnce);

    /// <summary>
    /// The domain is compared exactly when an error arrives, so a null domain matches only answers
    /// without a domain and is no wildcard.
    /// </summary>
    public override void Telvar_RequestSender_OnError_Register(IntPtr sender, ulong uid, int errorCode, string? domain, IntPtr callback, bool callOnce)
    {
        var registrations = new NativeRegistrations();
        registrations.Add(uid, callback, callOnce);
        lock (_gate)
        {
            _errorCodeFailures.Add((errorCode, domain, registrations));
        }
    }

    // ---- Responses and errors ----

    public override string? Telvar_ResponseData_GetData(IntPtr response)
    {
        // Builds the envelope around the single result. ParseOrText lets JSON data nest as
        // structure, while other text stays a string.
        var data = _handles.Get<EmulatedResponse>(response);
        return new JObject
        {
            ["success"] = data.IsSuccess,
            ["results"] = new JArray(new JObject { ["command"] = data.CommandName, ["data"] = ParseOrText(data.ResultData) }),
        }.ToString();
    }

    // Each response answers one command: index -1 (the command being answered) and 0 name it.
    public override string? Telvar_ResponseData_GetCCRData(IntPtr response, int index)
        => index is -1 or 0 ? _handles.Get<EmulatedResponse>(response).ResultData : null;

    public override IntPtr Telvar_ResponseData_GetUserData(IntPtr response, int index)
        => index is -1 or 0 ? _handles.Get<EmulatedResponse>(response).UserData : IntPtr.Zero;

    public override IntPtr Telvar_ResponseData_GetCCRCommand(IntPtr response, int index)
        => index is -1 or 0 ? _handles.Get<EmulatedResponse>(response).Command : IntPtr.Zero;

    /// <summary>
    /// A response holds one result, so the count is 1 and agrees with index 0 being the last one
    /// the getters accept.
    /// </summary>
    public override ulong Telvar_ResponseData_GetCCRDataSize(IntPtr response)
    {
        _handles.Get<EmulatedResponse>(response);
        return 1;
    }

    public override ulong Telvar_ResponseData_GetRequestTime(IntPtr response) => _handles.Get<EmulatedResponse>(response).RequestTime;

    public override bool Telvar_ResponseData_IsSuccess(IntPtr response) => _handles.Get<EmulatedResponse>(response).IsSuccess;

    public override bool Telvar_ResponseData_IsFail(IntPtr response) => !_handles.Get<EmulatedResponse>(response).IsSuccess;

    public override bool Telvar_ResponseData_IsActive(IntPtr response) => false;

    /// <summary>
    /// True means that Answer has put the same send back in the queue, so this failure is not the
    /// final one.
    /// </summary>
    public override bool Telvar_ResponseData_WillRetry(IntPtr response) => _handles.Get<EmulatedResponse>(response).WillRetry;

    /// <summary>
    /// Registers the same error object again and returns that handle, which the caller gives back
    /// through Telvar_Error_Release. Answer removes the handle it passed to the callbacks as soon
    /// as they have run.
    /// </summary>
    public override IntPtr Telvar_Error_Alloc(IntPtr error) => _handles.Add(_handles.Get<EmulatedError>(error));

    public override void Telvar_Error_Release(IntPtr error)
    {
        if (error != IntPtr.Zero)
        {
            _handles.Remove(error);
        }
    }

    public override uint Telvar_Error_GetCode(IntPtr error) => (uint)_handles.Get<EmulatedError>(error).Code;

    public override int Telvar_Error_GetErrorCode(IntPtr error) => _handles.Get<EmulatedError>(error).Code;

    public override string? Telvar_Error_GetDomain(IntPtr error) => _handles.Get<EmulatedError>(error).Domain;

    public override string? Telvar_Error_GetMsg(IntPtr error) => _handles.Get<EmulatedError>(error).Message;

    public override string? Telvar_Error_GetStack(IntPtr error)
    {
        _handles.Get<EmulatedError>(error);
        return "";
    }

    public override bool Telvar_Error_IsHandledInternally(IntPtr error)
    {
        _handles.Get<EmulatedError>(error);
        return false;
    }

    /// <summary>
    /// Taken from the answer's transient mark, so it stays true on the last failure, when no
    /// automatic retries are left.
    /// </summary>
    public override bool Telvar_Error_IsRepeatable(IntPtr error) => _handles.Get<EmulatedError>(error).Repeatable;

    // ---- Sending ----

    private IntPtr BuiltIn(string name)
    {
        // First look for an existing handle; the command is created only after this lock is
        // released.
        lock (_gate)
        {
            if (_builtInCommands.TryGetValue(name, out var handle))
            {
                return handle;
            }
        }
        var created = Telvar_BaseCommand_BaseCommand(name, 1);
        // Another thread may have created the same command in between. TryAdd decides which one
        // counts; the loser drops its own handle and returns the winner's, so callers still share
        // one object.
        lock (_gate)
        {
            if (_builtInCommands.TryAdd(name, created))
            {
                return created;
            }

            _handles.Remove(created);
            return _builtInCommands[name];
        }
    }

    /// <summary>
    /// Every send method ends here. The command handle is resolved at once, but the server is asked
    /// only when SendPending runs, so the true result means "queued" and says nothing about
    /// success. The force flag travels on to the server request and neither skips the delay nor
    /// changes the order.
    /// </summary>
    private bool Enqueue(IntPtr command, string? data, IntPtr userData, bool force)
    {
        var target = _handles.Get<EmulatedCommand>(command);
        bool wasIdle;
        lock (_gate)
        {
            _sends.Add(new PendingSend(target, data, userData, force, 0));
            // Only an idle sender moves to 1. When a command is queued while a batch is being
            // answered, the state stays 2 and SendPending sets it to 1 at the end, once it sees
            // the queue is not empty.
            wasIdle = _senderState == 0;
        }
        if (wasIdle)
        {
            SetSenderState(1);
        }

        return true;
    }

    /// <summary>
    /// Sends at most one batch per call. The session, the suspension and an empty queue are checked
    /// before the delay, so calls stopped by them do not use up waiting ticks.
    /// </summary>
    private void SendPending()
    {
        PendingSend[] batch;
        if (SessionBlocksSends())
        {
            return;
        }

        lock (_gate)
        {
            if (_suspended || _sends.Count == 0)
            {
                return;
            }

            // With SendDelayTicks at 2, the first two calls raise the count to 1 and 2 and return,
            // and the third sends. With 0 the first call sends.
            if (_sendWaitTicks < SendDelayTicks)
            {
                _sendWaitTicks++;
                return;
            }
            _sendWaitTicks = 0;
            // Copying and clearing under one lock loses no command. It also puts retries and
            // commands queued during the batch into the next one; the loop below would otherwise
            // be walking a list that changes.
            batch = _sends.ToArray();
            _sends.Clear();
        }
        BeforeSend(batch);
        SetSenderState(2);
        foreach (var send in batch)
        {
            // Runs without holding _gate, so other threads can go on queueing while the server
            // works.
            Answer(send);
        }

        bool more;
        lock (_gate)
        {
            // The queue is read again because Answer may have added retries and other threads new
            // commands.
            more = _sends.Count > 0;
        }

        SetSenderState(more ? 1 : 0);
    }

    /// <summary>
    /// Handles one send: asks the server, builds the response and posts the callbacks. Success and
    /// failure both end by retiring the response, and a transient failure also goes back in the
    /// queue.
    /// </summary>
    private void Answer(PendingSend send)
    {
        var answer = Ask(send);
        // Attempts count from 0. With AutoRetryCount at 2, attempts 0 and 1 are queued again and
        // attempt 2 is final, which makes three server requests at most.
        var willRetry = answer.IsTransient && send.Attempt < AutoRetryCount;
        var response = _handles.Add(new EmulatedResponse
        {
            Command = send.Command.Handle,
            CommandName = send.Command.Name,
            ResultData = answer.Data,
            UserData = send.UserData,
            IsSuccess = answer.IsSuccess,
            WillRetry = willRetry,
            RequestTime = Now(),
        });
        if (answer.IsSuccess)
        {
            // Taken now and not inside the posted work, so the callbacks are those registered when
            // the answer came.
            var successes = send.Command.Success.TakeForCall();
            _pump.Post(() =>
            {
                foreach (var registration in successes)
                {
                    NativeCalls.Call(registration, response);
                }

                Retire(response);
            });
            return;
        }

        var error = _handles.Add(new EmulatedError(answer.Domain, answer.Code, answer.Message, answer.IsTransient));
        // Fail callbacks are told about each failed attempt, including those that will be retried;
        // WillRetry on the response lets them tell the difference.
        var failures = send.Command.Fail.TakeForCall();
        // Callbacks by error code wait for the final failure, so an automatic retry does not set
        // them off.
        var byCode = willRetry ? [] : ErrorCodeRegistrations(answer);
        // Reported only when a transient failure has used up its retries; other errors mean that
        // the server did respond.
        var notResponding = answer.IsTransient && !willRetry ? _serverNotResponding.TakeForCall() : [];
        _pump.Post(() =>
        {
            foreach (var registration in failures)
            {
                NativeCalls.Call(registration, response, error);
            }

            foreach (var registration in byCode)
            {
                NativeCalls.Call(registration, response, error);
            }

            foreach (var registration in notResponding)
            {
                NativeCalls.Call(registration, response, error);
            }
            // The library frees its error once the callbacks are done: the wrapper keeps copies.
            _handles.Remove(error);
            Retire(response);
        });
        if (willRetry)
        {
            lock (_gate)
            {
                // The copy keeps command, data, user data and force and raises only the attempt.
                // It waits out SendDelayTicks again, since the count was reset when its batch
                // left.
                _sends.Add(send with { Attempt = send.Attempt + 1 });
            }
        }
    }

    /// <summary>
    /// The user data is left out of the request: it belongs to the game and returns to it through
    /// the response.
    /// </summary>
    private ServerAnswer Ask(PendingSend send) => AskServer(new ServerRequest(send.Command.Name, send.Data, send.Force, send.Attempt));

    private ServerAnswer AskServer(ServerRequest request)
    {
        if (!Online)
        {
            return ServerAnswer.Failure("basic", 9, "No internet connection");
        }

        try
        {
            // A null answer becomes an ordinary failure, so Answer need not check for null.
            var answer = _server.Execute(request) ?? ServerAnswer.Failure("internal", 1000, "The server gave no answer");
            lock (_gate)
            {
                // Stamped whenever the server returns, even with a failure; being offline or an
                // exception leaves the old time.
                _lastServerMillis = Now();
            }

            return answer;
        }
#pragma warning disable CA1031 // a failing server is an answer, not a crash of the library
        catch (Exception exception)
        {
            // Turning the exception into an answer lets the rest of the batch go on and still
            // gives this command its failure callbacks.
            ReportFault($"server command \"{request.Name}\"", exception);
            return ServerAnswer.Failure("internal", 1000, exception.Message);
        }
#pragma warning restore CA1031
    }

    private NativeRegistration[] ErrorCodeRegistrations(ServerAnswer answer)
    {
        List<NativeRegistrations> matching;
        lock (_gate)
        {
            // ToList runs the query while the lock is held; left lazy, it would read the shared
            // list after the lock was released.
            matching = _errorCodeFailures.Where(entry => entry.Code == answer.Code && entry.Domain == answer.Domain)
                .Select(entry => entry.Registrations).ToList();
        }
        return matching.SelectMany(registrations => registrations.TakeForCall()).ToArray();
    }

    private void SetSenderState(int state)
    {
        lock (_gate)
        {
            // An unchanged state returns early, so callbacks hear only real changes. A single
            // successful command gives 1, then 2, then 0.
            if (_senderState == state)
            {
                return;
            }

            _senderState = state;
        }
        var registrations = _senderStateChanged.TakeForCall();
        if (registrations.Length > 0)
        {
            // The callbacks receive the state of this change, even if the sender has moved on by
            // the time the pump runs them.
            _pump.Post(() => Array.ForEach(registrations, registration => NativeCalls.Call(registration, state)));
        }
    }

    // A response stays readable for a while after its callbacks, so work queued from them can still read it.
    private void Retire(IntPtr response)
    {
        lock (_gate)
        {
            _retiredResponses.Enqueue(response);
            // If RetainedResponses were 3, retiring a fourth response would free the first. The
            // handle is unusable from then on.
            while (_retiredResponses.Count > RetainedResponses)
            {
                _handles.Remove(_retiredResponses.Dequeue());
            }
        }
    }

    /// <summary>
    /// Null becomes a JSON null, {"a":1} an object and hello a string. Text that happens to be
    /// valid JSON changes its type: 12 comes back as a number.
    /// </summary>
    private static JToken ParseOrText(string? text)
    {
        if (text == null)
        {
            return JValue.CreateNull();
        }

        try
        {
            return JToken.Parse(text);
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
            return text;
        }
    }
}
