using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// Commands, the request sender and the responses and errors they produce.
/// </summary>
internal sealed class CommandSender
{
    private const int RetainedResponses = 256;

    private readonly LibraryCore _core;
    private readonly ServerLink _link;
    private readonly EmulatedSession _session;
    private readonly BlobStore _blobs;
    private readonly IntPtr _sender;
    private readonly IntPtr _stateSaver;

    public CommandSender(LibraryCore core, ServerLink link, EmulatedSession session, BlobStore blobs, IntPtr sender)
    {
        _core = core;
        _link = link;
        _session = session;
        _blobs = blobs;
        _sender = sender;
        _stateSaver = core.Handles.Add(new object());
    }

    private readonly List<PendingSend> _sends = new();

    // Answers whose state the server has not stored yet, in the order they came; the game hears none before it is stored.
    private readonly Queue<(PendingSend Send, ServerAnswer Answer)> _held = new();
    private readonly Queue<IntPtr> _retiredResponses = new();
    private readonly Dictionary<string, IntPtr> _builtInCommands = new();
    private readonly NativeRegistrations _senderStateChanged = new();
    private readonly NativeRegistrations _serverNotResponding = new();
    private readonly List<(int Code, string? Domain, NativeRegistrations Registrations)> _errorCodeFailures = new();
    private readonly List<string> _loggedEvents = new();
    private int _senderState;
    private int _sendWaitTicks;
    private bool _suspended;

    /// <summary>How often the library sends a command again after a connection failure before it gives up.</summary>
    public int AutoRetryCount { get; set; } = 3;

    /// <summary>Update calls that pending commands wait before they go out (slow answers).</summary>
    public int SendDelayTicks { get; set; }

    /// <summary>The request sender of the session.</summary>
    public IntPtr RequestSenderHandle => _sender;

    /// <summary>The analytics records logged so far, in order.</summary>
    public IReadOnlyList<string> LoggedEvents
    {
        get
        {
            lock (_core.Gate)
            {
                return _loggedEvents.ToArray();
            }
        }
    }

    public IntPtr Telvar_BaseCommand_BaseCommand(string? name, int type)
    {
        var command = new EmulatedCommand(name ?? "", type);
        command.Handle = _core.Handles.Add(command);
        return command.Handle;
    }

    public bool Telvar_BaseCommand_Send(IntPtr command, bool force) => Enqueue(command, null, IntPtr.Zero, force);

    public bool Telvar_BaseCommand_SendWithData(IntPtr command, string? data, bool force) => Enqueue(command, data, IntPtr.Zero, force);

    public bool Telvar_BaseCommand_SendWithUserData(IntPtr command, IntPtr userData, bool force) => Enqueue(command, null, userData, force);

    public bool Telvar_BaseCommand_SendWithDataAndUserData(IntPtr command, string? data, IntPtr userData, bool force)
        => Enqueue(command, data, userData, force);

    /// <summary>A send the server applies at most once, however often it arrives under the same id; no data is a bare send.</summary>
    public bool Telvar_BaseCommand_SendWithRequestId(IntPtr command, string? data, string? requestId, IntPtr userData, bool force)
        => Enqueue(command, data, userData, force, requestId: string.IsNullOrEmpty(requestId) ? null : requestId);

    public string? Telvar_BaseCommand_GetName(IntPtr command) => _core.Handles.Get<EmulatedCommand>(command).Name;

    public int Telvar_BaseCommand_GetCommandType(IntPtr command) => _core.Handles.Get<EmulatedCommand>(command).Type;

    public void Telvar_BaseCommand_OnSuccess_Register(IntPtr command, ulong uid, IntPtr callback, bool callOnce)
        => _core.Handles.Get<EmulatedCommand>(command).Success.Add(uid, callback, callOnce);

    public void Telvar_BaseCommand_OnFail_Register(IntPtr command, ulong uid, IntPtr callback, bool callOnce)
        => _core.Handles.Get<EmulatedCommand>(command).Fail.Add(uid, callback, callOnce);

    // The library's own commands: one object of each kind, sent to the server under a plain name.
    public IntPtr Telvar_Manager_GetSendRewardToCommand() => BuiltIn("send-reward-to");
    public IntPtr Telvar_Manager_GetDeactivateCommand() => BuiltIn("deactivate");
    public IntPtr Telvar_Manager_GetResetCommand() => BuiltIn("reset");
    public IntPtr Telvar_Manager_GetReportLogsCommand() => BuiltIn("report-logs");
    public IntPtr Telvar_Manager_GetReportCrashCommand() => BuiltIn("report-crash");
    public IntPtr Telvar_Manager_GetGetPricesCommand() => BuiltIn("get-prices");
    public IntPtr Telvar_Manager_GetHandleMessageCommand() => BuiltIn("handle-message");
    public IntPtr Telvar_Manager_GetHandleEventCommand() => BuiltIn("handle-event");
    public IntPtr Telvar_Manager_GetGetFriendsCommand() => BuiltIn("get-friends");
    public IntPtr Telvar_Manager_GetClaimRewardCommand() => BuiltIn("claim-reward");
    public IntPtr Telvar_Manager_GetRefreshCommand() => BuiltIn("refresh");
    public IntPtr Telvar_Manager_GetOpenSessionCommand() => BuiltIn("open-session");
    public IntPtr Telvar_Manager_GetCloseSessionCommand() => BuiltIn("close-session");
    public IntPtr Telvar_Manager_GetRegisterLeaderboardCommand() => BuiltIn("register-leaderboard");
    public IntPtr Telvar_Manager_GetGetLeaderboardCommand() => BuiltIn("get-leaderboard");
    public IntPtr Telvar_Manager_GetUpdateDLCCommand() => BuiltIn("update-dlc");
    public IntPtr Telvar_Manager_GetSubscribeCommand() => BuiltIn("subscribe");
    public IntPtr Telvar_Manager_GetUnsubscribeCommand() => BuiltIn("unsubscribe");

    public bool Telvar_Commands_Refresh_Send(IntPtr command, ulong millis) => Enqueue(command, null, IntPtr.Zero, false);

    public bool Telvar_Commands_Deactivate_RequestDeactivation_SendWith(IntPtr command, bool force)
        => Enqueue(command, new JObject { ["step"] = "request" }.ToString(), IntPtr.Zero, force);

    public bool Telvar_Commands_Deactivate_VerifyDeactivation_SendWith(IntPtr command, string? token, bool force)
        => Enqueue(command, new JObject { ["step"] = "verify", ["token"] = token }.ToString(), IntPtr.Zero, force);

    public bool Telvar_Commands_ClaimReward_SendWith(IntPtr command, string? rewards, bool force)
        => Enqueue(command, rewards, IntPtr.Zero, force);

    public bool Telvar_Commands_HandleEvent_SendWith(IntPtr command, string? identifiers, bool force)
        => Enqueue(command, identifiers, IntPtr.Zero, force);

    public bool Telvar_Commands_GetFriends_SendWith(IntPtr command, int type, string? identifiers, bool force)
        => Enqueue(command, new JObject { ["type"] = type, ["identifiers"] = JToken.Parse(identifiers ?? "[]") }.ToString(), IntPtr.Zero, force);

    public bool Telvar_Commands_GetFriends_SendWithFlags(IntPtr command, int type, string? identifiers, string? flags, bool force)
        => Enqueue(command, new JObject { ["type"] = type, ["identifiers"] = JToken.Parse(identifiers ?? "[]"), ["flags"] = JToken.Parse(flags ?? "[]") }.ToString(), IntPtr.Zero, force);

    public bool Telvar_Commands_SendRewardTo_SendWith(IntPtr command, int type, string? id, string? reward, bool force)
        => Enqueue(command, new JObject { ["type"] = type, ["id"] = id, ["reward"] = JToken.Parse(reward ?? "null") }.ToString(), IntPtr.Zero, force);

    public bool Telvar_Commands_Subscribe_SendWith(IntPtr command, string? subscription, string? channel, string? args, bool force)
        => Enqueue(command, new JObject { ["subscription"] = subscription, ["channel"] = channel, ["args"] = args }.ToString(), IntPtr.Zero, force);

    public bool Telvar_Commands_Unsubscribe_SendWith(IntPtr command, string? subscription, string? channel, bool force)
        => Enqueue(command, new JObject { ["subscription"] = subscription, ["channel"] = channel }.ToString(), IntPtr.Zero, force);

    public bool Telvar_Commands_HandleMessage_HandlePushNotificationMessage(IntPtr command, string? id, string? action)
        => Enqueue(command, new JObject { ["id"] = id, ["action"] = action }.ToString(), IntPtr.Zero, false);

    public bool Telvar_Commands_HandleMessage_HandleInAppMessage(IntPtr command, string? id, int button)
        => Enqueue(command, new JObject { ["id"] = id, ["button"] = button }.ToString(), IntPtr.Zero, false);

    public IntPtr Telvar_Commands_ReportLogs_CreateBlob(IntPtr command, string? name, bool compressed, bool cached)
        => _blobs.Telvar_Blob_Blob(name, compressed, cached);

    public void Telvar_Commands_GetPrices_OnPricesUpdated(IntPtr command, ulong uid, IntPtr callback, bool callOnce)
        => _core.Handles.Get<EmulatedCommand>(command).PricesUpdated.Add(uid, callback, callOnce);

    public void Telvar_Commands_GetPrices_UpdatePrices(IntPtr command, ulong timestamp)
    {
        var registrations = _core.Handles.Get<EmulatedCommand>(command).PricesUpdated.TakeForCall();
        _core.Pump.Post(() => Array.ForEach(registrations, NativeCalls.Call));
    }

    // ---- Request sender ----

    public IntPtr Telvar_RequestSender_GetStateSaver(IntPtr sender) => _stateSaver;

    public void Telvar_StateSaver_SetOnFailCallback(IntPtr stateSaver, IntPtr callback)
    {
        // Saved requests are never restored here, so the hook is never called.
    }

    public int Telvar_RequestSender_GetState(IntPtr sender)
    {
        lock (_core.Gate)
        {
            return _senderState;
        }
    }

    public bool Telvar_RequestSender_IsSendingRequest(IntPtr sender) => Telvar_RequestSender_GetState(sender) == 2;

    public bool Telvar_RequestSender_HasPendingRequests(IntPtr sender)
    {
        lock (_core.Gate)
        {
            return _sends.Count > 0 || _held.Count > 0;
        }
    }

    public void Telvar_RequestSender_Suspend(IntPtr sender)
    {
        lock (_core.Gate)
        {
            _suspended = true;
        }
    }

    public void Telvar_RequestSender_Resume(IntPtr sender)
    {
        lock (_core.Gate)
        {
            _suspended = false;
        }
    }

    public void Telvar_RequestSender_LogEvent(IntPtr sender, string? type, string? className, string? eventName, string? modifier, string? action, int value)
    {
        lock (_core.Gate)
        {
            _loggedEvents.Add($"{type}|{className}|{eventName}|{modifier}|{action}|{value}");
        }
    }

    public void Telvar_RequestSender_LogEventJSON(IntPtr sender, string? json)
    {
        lock (_core.Gate)
        {
            _loggedEvents.Add(json ?? "null");
        }
    }

    public void Telvar_RequestSender_StateChange_Register(IntPtr sender, ulong uid, IntPtr callback, bool callOnce)
        => _senderStateChanged.Add(uid, callback, callOnce);

    public void Telvar_RequestSender_ServerNotResponding_Register(IntPtr sender, ulong uid, IntPtr callback, bool callOnce)
        => _serverNotResponding.Add(uid, callback, callOnce);

    public void Telvar_RequestSender_OnError_Register(IntPtr sender, ulong uid, int errorCode, string? domain, IntPtr callback, bool callOnce)
    {
        var registrations = new NativeRegistrations();
        registrations.Add(uid, callback, callOnce);
        lock (_core.Gate)
        {
            _errorCodeFailures.Add((errorCode, domain, registrations));
        }
    }

    // ---- Sending ----

    public IntPtr BuiltIn(string name)
    {
        lock (_core.Gate)
        {
            if (_builtInCommands.TryGetValue(name, out var handle))
            {
                return handle;
            }
        }
        var created = Telvar_BaseCommand_BaseCommand(name, 1);
        lock (_core.Gate)
        {
            if (_builtInCommands.TryAdd(name, created))
            {
                return created;
            }

            _core.Handles.Remove(created);
            return _builtInCommands[name];
        }
    }

    public bool Enqueue(IntPtr command, string? data, IntPtr userData, bool force, Action? onAccepted = null, string? requestId = null)
    {
        var target = _core.Handles.Get<EmulatedCommand>(command);
        if (_core.Faults.RefuseSends)
        {
            return false;
        }

        bool wasIdle;
        lock (_core.Gate)
        {
            _sends.Add(new PendingSend(target, data, userData, force, 0, onAccepted) { RequestId = requestId });
            wasIdle = _senderState == 0;
        }
        if (wasIdle)
        {
            SetSenderState(1);
        }

        return true;
    }

    /// <summary>The line the library logs when it holds back the commands it was about to send.</summary>
    public const string CannotSendLine = "[Telvar] Cannot send. Session suspended";

    public void SendPending()
    {
        PendingSend[] batch;
        DeliverStored();
        if (_session.BlocksSends())
        {
            return;
        }

        lock (_core.Gate)
        {
            if (_suspended || _sends.Count == 0)
            {
                return;
            }

            if (_sendWaitTicks < SendDelayTicks)
            {
                _sendWaitTicks++;
                return;
            }
            _sendWaitTicks = 0;
            if (_core.Faults.TakeCannotSend())
            {
                // The commands stay queued and go out on the next update, as after a short suspension.
                batch = [];
            }
            else
            {
                batch = _sends.ToArray();
                _sends.Clear();
            }
        }
        if (batch.Length == 0)
        {
            _core.WriteLog(2, CannotSendLine);
            return;
        }

        BeforeSend(batch);
        SetSenderState(2);
        foreach (var send in batch)
        {
            Answer(send);
        }

        bool more;
        lock (_core.Gate)
        {
            more = _sends.Count > 0 || _held.Count > 0;
        }

        SetSenderState(more ? 1 : 0);
    }

    /// <summary>Answers wait for the server's disk: the state they rest on must not reach the game before them.</summary>
    public bool HoldsAnswers
    {
        get
        {
            lock (_core.Gate)
            {
                return _held.Count > 0;
            }
        }
    }

    // Held answers go out in order, each once the server says its state is on the disk.
    private void DeliverStored()
    {
        while (true)
        {
            (PendingSend Send, ServerAnswer Answer) next;
            lock (_core.Gate)
            {
                if (_held.Count == 0 || !_link.IsStored(_held.Peek().Answer.StoreTicket))
                {
                    return;
                }

                next = _held.Dequeue();
            }

            Deliver(next.Send, next.Answer);
        }
    }

    private void Answer(PendingSend send)
    {
        var answer = Ask(send);
        lock (_core.Gate)
        {
            if (_held.Count > 0 || (answer.StoreTicket > 0 && !_link.IsStored(answer.StoreTicket)))
            {
                _held.Enqueue((send, answer));
                return;
            }
        }

        Deliver(send, answer);
    }

    private void Deliver(PendingSend send, ServerAnswer answer)
    {
        var willRetry = answer.IsTransient && send.Attempt < AutoRetryCount;
        var response = _core.Handles.Add(new EmulatedResponse
        {
            Command = send.Command.Handle,
            CommandName = send.Command.Name,
            ResultData = answer.Data,
            UserData = send.UserData,
            IsSuccess = answer.IsSuccess,
            WillRetry = willRetry,
            RequestTime = _core.Now(),
        });
        if (answer.IsSuccess)
        {
            send.OnAccepted?.Invoke();
            var successes = send.Command.Success.TakeForCall();
            _core.Pump.Post(() =>
            {
                foreach (var registration in successes)
                {
                    NativeCalls.Call(registration, response);
                }

                Retire(response);
            });
            if (answer.DataUpdate != null)
            {
                _session.PushDataUpdate(answer.DataUpdate, sessionChanged: false);
            }

            return;
        }

        var error = answer.WithoutErrorObject ? IntPtr.Zero : _core.Handles.Add(new EmulatedError(answer.Domain, answer.Code, answer.Message, answer.IsTransient));
        var failures = send.Command.Fail.TakeForCall();
        var byCode = willRetry || answer.WithoutErrorObject ? [] : ErrorCodeRegistrations(answer);
        var notResponding = answer.IsTransient && !willRetry ? _serverNotResponding.TakeForCall() : [];
        _core.Pump.Post(() =>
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
            if (error != IntPtr.Zero)
            {
                _core.Handles.Remove(error);
            }

            Retire(response);
        });
        if (willRetry)
        {
            lock (_core.Gate)
            {
                _sends.Add(send with { Attempt = send.Attempt + 1 });
            }
        }
    }

    /// <summary>Tells the game what is about to be sent; the record stays readable for a while.</summary>
    private void BeforeSend(IEnumerable<PendingSend> batch)
    {
        var function = _session.Callbacks.BeforeSend;
        if (function == IntPtr.Zero)
        {
            return;
        }

        var data = new JArray(batch.Select(send => new JObject { ["command"] = send.Command.Name, ["data"] = JsonText.ParseOrText(send.Data) })).ToString();
        var request = _core.Handles.Add(new EmulatedRequestData(_core.Now(), data));
        _core.Pump.Post(() =>
        {
            NativeCalls.CallPlain(function, request);
            Retire(request);
        });
    }

    /// <summary>A refusal outside any command (the session's connect): the error listeners of its code and domain hear it.</summary>
    public void ReportRefusal(ServerAnswer answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        var byCode = answer.WithoutErrorObject ? [] : ErrorCodeRegistrations(answer);
        if (byCode.Length == 0)
        {
            return;
        }

        var response = _core.Handles.Add(new EmulatedResponse
        {
            Command = IntPtr.Zero,
            CommandName = EmulatedSession.ConnectCommand,
            ResultData = answer.Data,
            UserData = IntPtr.Zero,
            IsSuccess = false,
            WillRetry = false,
            RequestTime = _core.Now(),
        });
        var error = _core.Handles.Add(new EmulatedError(answer.Domain, answer.Code, answer.Message, answer.IsTransient));
        _core.Pump.Post(() =>
        {
            foreach (var registration in byCode)
            {
                NativeCalls.Call(registration, response, error);
            }

            _core.Handles.Remove(error);
            Retire(response);
        });
    }

    private ServerAnswer Ask(PendingSend send) => _link.Ask(new ServerRequest(send.Command.Name, send.Data, send.Force, send.Attempt) { RequestId = send.RequestId });

    private NativeRegistration[] ErrorCodeRegistrations(ServerAnswer answer)
    {
        List<NativeRegistrations> matching;
        lock (_core.Gate)
        {
            matching = _errorCodeFailures.Where(entry => entry.Code == answer.Code && entry.Domain == answer.Domain)
                .Select(entry => entry.Registrations).ToList();
        }
        return matching.SelectMany(registrations => registrations.TakeForCall()).ToArray();
    }

    private void SetSenderState(int state)
    {
        lock (_core.Gate)
        {
            if (_senderState == state)
            {
                return;
            }

            _senderState = state;
        }
        var registrations = _senderStateChanged.TakeForCall();
        if (registrations.Length > 0)
        {
            _core.Pump.Post(() => Array.ForEach(registrations, registration => NativeCalls.Call(registration, state)));
        }
    }

    // A response stays readable for a while after its callbacks, so work queued from them can still read it.
    private void Retire(IntPtr response)
    {
        lock (_core.Gate)
        {
            _retiredResponses.Enqueue(response);
            while (_retiredResponses.Count > RetainedResponses)
            {
                _core.Handles.Remove(_retiredResponses.Dequeue());
            }
        }
    }
}
