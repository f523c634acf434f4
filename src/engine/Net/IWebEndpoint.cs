namespace Corvanta.Engine;

/// <summary>
/// An in-process server for addresses other than file URLs: it answers the exchanges it serves, at once or
/// frames later, through <see cref="WebRequest.Respond"/>.
/// </summary>
public interface IWebEndpoint
{
    public bool Serves(string url);

    public void Handle(WebRequest request);
}
