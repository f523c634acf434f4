namespace Telvar.Context;

/// <summary>One game server by address, port and kind. The setters return this server so they chain.</summary>
public partial class Server : RefHolder
{
    public Server(IntPtr _nativeRef)
        : base(_nativeRef)
    {
    }

    /// <summary>Creates a server inside the library; the library keeps it for the rest of the run.</summary>
    public Server(string? _address, uint _port, Type _type)
        : base(Native.Telvar_Server_Server(_address, _port, (int)_type))
    {
    }

    public Server SetAddress(string? address)
    {
        Native.Telvar_Server_SetAddress(nativeRef, address);
        return this;
    }

    public Server SetServerPort(uint port)
    {
        Native.Telvar_Server_SetServerPort(nativeRef, port);
        return this;
    }

    public Server SetType(Type type)
    {
        Native.Telvar_Server_SetType(nativeRef, (int)type);
        return this;
    }

    public string? GetAddress() => Native.Telvar_Server_GetAddress(nativeRef);

    public string? GetFullAddress() => Native.Telvar_Server_GetFullAddress(nativeRef);

    public uint GetPort() => Native.Telvar_Server_GetPort(nativeRef);

    public Type GetServerType() => (Type)Native.Telvar_Server_GetType(nativeRef);
}
