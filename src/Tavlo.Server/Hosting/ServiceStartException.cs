namespace Tavlo.Server.Hosting;

/// <summary>The service could not start for a reason outside it, such as a Redis it cannot reach; the message says so in one line.</summary>
public sealed class ServiceStartException : Exception
{
    public ServiceStartException()
    {
    }

    public ServiceStartException(string message) : base(message)
    {
    }

    public ServiceStartException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
