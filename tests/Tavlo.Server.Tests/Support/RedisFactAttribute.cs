namespace Tavlo.Server.Tests.Support;

/// <summary>A test that starts its own redis-server; skipped with a reason where none is installed.</summary>
public sealed class RedisFactAttribute : FactAttribute
{
    public RedisFactAttribute()
    {
        if (!RedisServer.Installed) Skip = "No redis-server on the PATH: install it (Debian's redis-server package) to include the cluster tests";
    }
}
