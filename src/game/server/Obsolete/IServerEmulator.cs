namespace Corvanta.TelvarBridge.Obsolete;

/// <summary>An in-process stand-in of the game server, as its command processors see it.</summary>
public interface IServerEmulator
{
}
