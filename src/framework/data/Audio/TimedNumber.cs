namespace Corvanta;

/// <summary>A number with a time beside it; the dispatcher keeps the index of the clip it chose last.</summary>
public sealed class TimedNumber
{
    public float Time;

    public int Number;

    public TimedNumber(float time, int number)
    {
        Time = time;
        Number = number;
    }
}
