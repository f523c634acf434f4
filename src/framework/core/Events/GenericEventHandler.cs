namespace Corvanta;

/// <summary>A bus handler for events of class T (and its subclasses).</summary>
public delegate void GenericEventHandler<T>(T gameEvent)
    where T : class, IEvent;
