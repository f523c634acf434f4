using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

internal sealed partial class ScriptedClinicPlayer
{
    /// <summary>Plays through the whole-game harness's mouse and frames.</summary>
    public ScriptedClinicPlayer(HostedGame harness, SanFranciscoClinic clinic)
        : this(harness.Pointer, clinic, harness.Tick)
    {
    }
}
