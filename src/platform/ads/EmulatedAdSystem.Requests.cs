/*
 * Answers the game's server requests from the Respond and Validates delegates instead of a
 * network. Request$Data holds the raw text, which Build reads. From there the sync methods return
 * the result directly, a started Request queues callbacks to its own listener, and a Session
 * queues them to the listener it shares among its requests. Respond runs during the game's call on
 * every route, so queued actions deliver an outcome already decided.
 */
namespace Corvanta.Platform.Ads;

// Connections, requests and sessions of server modules: each request is answered by Respond.
public sealed partial class EmulatedAdSystem
{
    private const string DataType = "Lcom/westerlyn/adsystem/Request$Data;";

    /// <summary>The server's answer to a request, by the request's built text.</summary>
    public Func<string, AdRequestOutcome?> Respond { get; set; } = raw => AdRequestOutcome.Answer("{}", "hash-" + raw.Length);

    /// <summary>Whether a response pair validates; valid pairs give their response text.</summary>
    public Func<string?, string?, bool> Validates { get; set; } = (_, _) => true;

    private void DefineRequests()
    {
        DefineListener("Request");
        DefineListener("Session");
        // A null text is stored as an empty one, and the last SetRawData before Build wins.
        _vm.DefineClass(Api + "Request$Data")
            .Constructor("()V", (self, _) => self.Fields["raw"] = "")
            .Constructor("(Ljava/lang/String;)V", (self, a) => self.Fields["raw"] = Text(a[0]) ?? "")
            .Method("SetRawData", "(Ljava/lang/String;)V", (self, a) => self.Fields["raw"] = Text(a[0]) ?? "")
            .Method("SetAddDefaults", "(Z)V", (self, a) => self.Fields["addDefaults"] = a[0])
            .Method("Build", "()Ljava/lang/String;", (self, _) => _vm.NewString(Build(self)));
        // Request only creates the object, and Start must follow; RequestStartWithListener does
        // both. GetHash depends on length alone, so "abc" gives "hash-3".
        _vm.DefineClass(Api + "Connection")
            .Method("Request", "(" + DataType + ")Lcom/westerlyn/adsystem/Request;", (_, a) => NewRequest((JavaObject)a[0]!, null))
            .Method("RequestStartWithListener", "(" + DataType + "Lcom/westerlyn/adsystem/Request$Listener;)Lcom/westerlyn/adsystem/Request;", (_, a) =>
            {
                var request = NewRequest((JavaObject)a[0]!, (JavaObject?)a[1]);
                StartRequest(request);
                return request;
            })
            .Method("SyncRequest", "(" + DataType + ")Ljava/lang/String;", (_, a) => SyncValidated(Build((JavaObject)a[0]!)))
            .Method("SyncRequestWithoutValidation", "(" + DataType + ")Landroid/util/Pair;", (_, a) => SyncPair(Build((JavaObject)a[0]!)))
            .Method("Validate", "(Landroid/util/Pair;)Ljava/lang/String;", (_, a) => Validate((JavaObject)a[0]!))
            .Method("GetHash", "(Ljava/lang/String;)Ljava/lang/String;", (_, a) => _vm.NewString("hash-" + (Text(a[0]) ?? "").Length))
            .Method("SetRetryCount", "(I)V", (self, a) => self.Fields["retryCount"] = a[0]);
        // These methods cast "raw" without a default, relying on NewRequest to have filled it.
        _vm.DefineClass(Api + "Request")
            .Method("Sync", "()Ljava/lang/String;", (self, _) => SyncValidated((string)self.Fields["raw"]!))
            .Method("SyncWithoutValidation", "()Landroid/util/Pair;", (self, _) => SyncPair((string)self.Fields["raw"]!))
            .Method("Start", "()V", (self, _) => StartRequest(self))
            .Method("Cancel", "()V", (self, _) => CancelRequest(self))
            .Method("SetRetryCount", "(I)V", (self, a) => self.Fields["retryCount"] = a[0])
            .Method("SetListener", "(Lcom/westerlyn/adsystem/Request$Listener;)V", (self, a) => self.Fields["listener"] = a[0]);
        _vm.DefineClass(Api + "Session")
            .Method("SetListener", "(Lcom/westerlyn/adsystem/Session$Listener;)V", (self, a) => self.Fields["listener"] = a[0])
            .Method("Request", "(" + DataType + "Ljava/lang/Object;)V", (self, a) => SessionRequest(self, (JavaObject)a[0]!, (JavaObject?)a[1]))
            .Method("Cancel", "()V", (self, _) => self.Fields["canceled"] = true)
            .Method("SetRetryCount", "(I)V", (self, a) => self.Fields["retryCount"] = a[0]);
    }

    /// <summary>
    /// A data object without a "raw" field builds to an empty text.
    /// </summary>
    private static string Build(JavaObject data) => (string?)data.Fields.GetValueOrDefault("raw") ?? "";

    private JavaObject NewRequest(JavaObject data, JavaObject? listener)
    {
        var request = _vm.New(Api + "Request");
        // The text is captured here, so changing the data object afterwards does not affect this
        // request.
        request.Fields["raw"] = Build(data);
        request.Fields["listener"] = listener;
        return request;
    }

    /// <summary>
    /// Skips Validates and leaves the check to a later Validate call, which reads the same "first"
    /// and "second" fields. Null means there was no outcome or it failed; a missing response or
    /// hash becomes an empty text.
    /// </summary>
    private JavaObject? SyncPair(string raw)
    {
        var outcome = Respond(raw);
        if (outcome == null || outcome.Failed)
        {
            return null;
        }

        var pair = _vm.New("android/util/Pair");
        pair.Fields["first"] = _vm.NewString(outcome.Response ?? "");
        pair.Fields["second"] = _vm.NewString(outcome.Hash ?? "");
        return pair;
    }

    /// <summary>
    /// The caller gets null for a missing, failed or invalid outcome alike. Validates sees the
    /// outcome's own values, nulls included, before the response is replaced by an empty text.
    /// </summary>
    private JavaObject? SyncValidated(string raw)
    {
        var outcome = Respond(raw);
        return outcome == null || outcome.Failed || !Validates(outcome.Response, outcome.Hash) ? null : _vm.NewString(outcome.Response ?? "");
    }

    private JavaObject? Validate(JavaObject pair)
    {
        var response = Text(pair.Fields.GetValueOrDefault("first"));
        return Validates(response, Text(pair.Fields.GetValueOrDefault("second"))) ? _vm.NewString(response ?? "") : null;
    }

    // Outcomes reach the request's listener in the order the library would report them.
    private object? StartRequest(JavaObject request)
    {
        // Without a listener nobody could receive the result, so Respond is not even asked.
        if (request.Fields.GetValueOrDefault("listener") is not JavaObject listener)
        {
            return null;
        }

        var id = HandleOf(listener);
        var outcome = Respond((string)request.Fields["raw"]!);
        if (outcome == null || outcome.Failed)
        {
            // With no outcome at all the listener gets code 4 and "no answer"; a failed outcome
            // keeps its own code, and its own error if it has one.
            Enqueue(listener, () => _callbacks.Call("Request_Listener", 1, id, outcome?.FailureCode ?? 4, outcome?.Error ?? "no answer"));
            return null;
        }

        Enqueue(listener, () =>
        {
            // Slot 2 offers the unvalidated response first. If the listener answers false, the
            // sequence ends there; otherwise exactly one of slot 4 (valid) or slot 3 (invalid,
            // with the hash) follows.
            if (!_callbacks.CallForAnswer("Request_Listener", 2, id, outcome.Response, outcome.Hash))
            {
                return;
            }

            // Validates is read at delivery, unlike Respond, so a delegate swapped in between is
            // the one used.
            if (Validates(outcome.Response, outcome.Hash))
            {
                _callbacks.Call("Request_Listener", 4, id, outcome.Response);
            }
            else
            {
                _callbacks.Call("Request_Listener", 3, id, outcome.Response, outcome.Hash);
            }
        });
        return null;
    }

    /// <summary>
    /// The cancellation is reported through slot 0 on the queue, and a request without a listener
    /// is ignored.
    /// </summary>
    private object? CancelRequest(JavaObject request)
    {
        if (request.Fields.GetValueOrDefault("listener") is JavaObject listener)
        {
            Enqueue(listener, () => _callbacks.Call("Request_Listener", 0, HandleOf(listener)));
        }

        return null;
    }

    // The user data travels back as the boxed number the caller sent.
    private object? SessionRequest(JavaObject session, JavaObject data, JavaObject? userData)
    {
        if (session.Fields.GetValueOrDefault("listener") is not JavaObject listener)
        {
            return null;
        }

        var id = HandleOf(listener);
        // Only a boxed long is carried over: 42L comes back as pointer value 42, while null or
        // another payload type becomes zero.
        var user = userData?.Payload is long number ? (IntPtr)number : IntPtr.Zero;
        var outcome = Respond(Build(data));
        // Session failures carry the error text but no code, and successes go straight to slot 0
        // without a call to Validates. Both return the user value so the game can tell its
        // requests apart.
        if (outcome == null || outcome.Failed)
        {
            Enqueue(listener, () => _callbacks.Call("Session_Listener", 1, id, outcome?.Error ?? "no answer", user));
        }
        else
        {
            Enqueue(listener, () => _callbacks.Call("Session_Listener", 0, id, outcome.Response, user));
        }

        return null;
    }
}
