namespace Tavlo.Server.Settings;

/// <summary>A setting the service cannot run with; its message is the one line the program prints.</summary>
public sealed class BadSettingException : Exception
{
    public BadSettingException()
    {
    }

    public BadSettingException(string message) : base(message)
    {
    }

    public BadSettingException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
