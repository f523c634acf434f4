namespace Telvar.Context;

// The server kinds that the session's server-change callback carries.
public partial class Server
{
    public enum Type
    {
        Localhost = 0,
        Development = 1,
        Staging = 2,
        Production = 3,
    }
}
