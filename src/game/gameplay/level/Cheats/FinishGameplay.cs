#if LARKMOOR_DEVELOPER
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Ends the running level's time at once, as if the clock had run out and the time offer been refused.</summary>
public class FinishGameplay : LevelCheatButton
{
    protected override void Press() => ServiceLocator.GetService<LevelTimer>()?.RestoreTime(false);
}
#endif
