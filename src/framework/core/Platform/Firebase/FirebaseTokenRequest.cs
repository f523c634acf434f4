using Corvanta.Engine;

namespace Corvanta;

/// <summary>A pending token request: a routine yields it and reads <see cref="Result"/> once it is done.</summary>
public sealed class FirebaseTokenRequest : IAsyncHandle
{
    private volatile bool _done;
    private string? _result;

    public bool IsDone => _done;

    /// <summary>The token, or null when the library has none (read it once the request is done).</summary>
    public string? Result => _done ? _result : null;

    /// <summary>Finishes the request; the first answer stands.</summary>
    public void Complete(string? token)
    {
        if (_done)
        {
            return;
        }

        _result = token;
        _done = true;
    }
}
