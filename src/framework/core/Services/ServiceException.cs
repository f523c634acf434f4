namespace Corvanta;

/// <summary>A service registered twice under one class and key, or unregistered when it was not registered.</summary>
public class ServiceException : Exception
{
    public ServiceException(string message)
        : base(message)
    {
    }
}
