namespace Corvanta;

/// <summary>A service registered twice under one class and key, unregistered when it was not registered, or required and missing.</summary>
public class ServiceException : Exception
{
    public ServiceException(string message)
        : base(message)
    {
    }
}
