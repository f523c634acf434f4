namespace Corvanta.Pathing;

/// <summary>Which way the escalator's steps run: Forward carries walkers from the begin end to the end end.</summary>
public enum EscalatorDirection
{
    Forward = 0,
    Backward = 1,
}
