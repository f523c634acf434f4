using Corvanta.Larkmoor;

namespace Corvanta;

/// <summary>Times the steps of a collection build; its lines go to the test log.</summary>
public class BuilderTimerLogger : TimerLogger
{
    protected override LMLogCathegory Category => LMLogCathegory.Test;
}
