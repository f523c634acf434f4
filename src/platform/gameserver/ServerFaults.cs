namespace Corvanta.Platform.GameServer;

/// <summary>
/// Faults of the server, switched on by tests or by <c>--server-fault NAME</c>: an error answer on the
/// next command or on a named one (with or without an error object), refused blob uploads, and a crash
/// inside the next state write. The library's own faults are its <c>LibraryFaults</c>.
/// </summary>
public sealed class ServerFaults
{
    private readonly object _gate = new();
    private readonly List<(string? Command, ServerAnswer Answer)> _failures = new();
    private readonly List<string> _lostAnswers = new();

    /// <summary>The error answers <see cref="Apply"/> knows by name ("basic-6", "internal-10", ...).</summary>
    public static IReadOnlyDictionary<string, (string Domain, int Code)> NamedErrors { get; } = BuildNamedErrors();

    /// <summary>The other fault names <see cref="Apply"/> knows.</summary>
    public static IReadOnlyList<string> NamedSwitches { get; } = [NoErrorRetried, NoErrorFinal, "blob-upload", "crash-before-rename"];

    /// <summary>The next command fails as a lost connection (retried) with no error object.</summary>
    public const string NoErrorRetried = "no-error-retried";

    /// <summary>The next command fails for good (a cancelled request) with no error object.</summary>
    public const string NoErrorFinal = "no-error-final";

    /// <summary>On: the server refuses every blob upload.</summary>
    public bool RefuseBlobUploads { get; set; }

    /// <summary>On: a write-behind store writes nothing until it goes off again or the server stops (a stalled disk).</summary>
    public bool HoldStores { get; set; }

    /// <summary>Where the next state write crashes; the store clears it once it fires.</summary>
    public WriteCrash NextWriteCrash { get; set; }

    /// <summary>Answers the next command (or the next one with that name) with the error instead of running it.</summary>
    public void FailNext(string domain, int code, string? command = null, string? message = null, bool withoutErrorObject = false)
    {
        lock (_gate)
        {
            _failures.Add((command, ServerAnswer.Failure(domain, code, message ?? $"Injected {domain} error {code}") with { WithoutErrorObject = withoutErrorObject }));
        }
    }

    /// <summary>
    /// The next command of that name runs, but its answer is lost on the way: the library hears a time-out
    /// ("basic", 8) and retries, as when a connection drops after the server has applied a command.
    /// </summary>
    public void LoseAnswerOfNext(string command)
    {
        ArgumentException.ThrowIfNullOrEmpty(command);
        lock (_gate)
        {
            _lostAnswers.Add(command);
        }
    }

    /// <summary>The time-out that replaces the answer of a command that ran, taken once; none when its answer goes through.</summary>
    public ServerAnswer? TakeLostAnswer(string command)
    {
        lock (_gate)
        {
            return _lostAnswers.Remove(command) ? ServerAnswer.Failure("basic", 8, "The answer was lost on its way") : null;
        }
    }

    /// <summary>Switches a fault on by its name; false for a name it does not know.</summary>
    public bool Apply(string name)
    {
        if (NamedErrors.TryGetValue(name, out var error))
        {
            FailNext(error.Domain, error.Code);
            return true;
        }

        switch (name)
        {
            case NoErrorRetried:
                FailNext("internal", 9, withoutErrorObject: true);
                return true;
            case NoErrorFinal:
                FailNext("basic", 12, withoutErrorObject: true);
                return true;
            case "blob-upload":
                RefuseBlobUploads = true;
                return true;
            case "crash-before-rename":
                NextWriteCrash = WriteCrash.BeforeRename;
                return true;
            default:
                return false;
        }
    }

    /// <summary>The injected answer for this command, taken once; none when no fault waits for it.</summary>
    public ServerAnswer? Take(string command)
    {
        lock (_gate)
        {
            for (var i = 0; i < _failures.Count; i++)
            {
                if (_failures[i].Command == null || _failures[i].Command == command)
                {
                    var answer = _failures[i].Answer;
                    _failures.RemoveAt(i);
                    return answer;
                }
            }
        }

        return null;
    }

    private static Dictionary<string, (string, int)> BuildNamedErrors()
    {
        var errors = new Dictionary<string, (string, int)>(StringComparer.Ordinal);
        foreach (var code in new[] { 6, 1003, 1005, 1006, 1012, 1014, 1016, 1017, 1029 })
        {
            errors[$"basic-{code}"] = ("basic", code);
        }
        foreach (var code in new[] { 1, 8, 9, 10, 12 })
        {
            errors[$"internal-{code}"] = ("internal", code);
        }

        errors["player-5006"] = ("player", 5006);
        return errors;
    }
}
