namespace Corvanta;

/// <summary>A box through which a routine, which cannot return a value, hands back its result or a caught exception.</summary>
public class ClassContainer<T>
    where T : class
{
    public T? Containment;
}
