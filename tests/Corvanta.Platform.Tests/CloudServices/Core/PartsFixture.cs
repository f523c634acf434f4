using Corvanta.Platform.CloudServices;

namespace Corvanta.Platform.Tests.CloudServices;

/// <summary>
/// The parts most of the library leans on (settings, device profile, session, blob store, command
/// sender) over one <see cref="CoreFixture"/>, each made alone, for the test of a part that needs them.
/// </summary>
internal sealed class PartsFixture : IDisposable
{
    public PartsFixture()
    {
        Sender = Core.Handles.Add(new object());
        Profile = new DeviceProfile(Core);
        Session = new EmulatedSession(Core, Base.Link, Settings, Profile, Sender, () => Connections++);
        Blobs = new BlobStore(Core, Base.Link);
        Commands = new CommandSender(Core, Base.Link, Session, Blobs, Sender);
    }

    public CoreFixture Base { get; } = new();

    public LibraryCore Core => Base.Core;

    public ScriptedServer Server => Base.Server;

    public ManualTelvarClock Clock => Base.Clock;

    public NativeHooks Hooks { get; } = new();

    public EmulatedSettings Settings { get; } = new();

    public DeviceProfile Profile { get; }

    public IntPtr Sender { get; }

    public EmulatedSession Session { get; }

    public BlobStore Blobs { get; }

    public CommandSender Commands { get; }

    /// <summary>How often the session said it has connected.</summary>
    public int Connections { get; private set; }

    /// <summary>Runs what the library posted so far, as the end of an update does.</summary>
    public void Deliver() => Core.Pump.RunPosted();

    /// <summary>Starts the session on a new server of <paramref name="type"/> and returns the server.</summary>
    public IntPtr StartSession(int type = 0)
    {
        var server = Core.Handles.Add(new EmulatedServer("127.0.0.1", 9000, type));
        Assert.True(Session.Telvar_Session_Start(Session.Telvar_Object_GetSession(), server));
        return server;
    }

    /// <summary>Session steps (one at least, so a pending reopen runs) until it connects, then the callbacks.</summary>
    public void Connect()
    {
        var steps = 0;
        do
        {
            Session.AdvanceSession(1f / 60f);
        }
        while (++steps < 5 && Session.SessionState != Telvar.Context.Session.State.Connected);

        Assert.Equal(Telvar.Context.Session.State.Connected, Session.SessionState);
        Deliver();
    }

    public void Dispose()
    {
        Blobs.Dispose();
        Base.Dispose();
    }
}
