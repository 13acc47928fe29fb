using System.Diagnostics.CodeAnalysis;
using Tavlo.Engine.Hosting;

namespace Quorvel.Helper;

/// <summary>One shared instance of a plain class in each game, made on its first use there.</summary>
[SuppressMessage("Design", "CA1000:Do not declare static members on generic types", Justification = "A static Instance per type is what this helper base is for.")]
public class SingletonClass<T> where T : class, new()
{
    private static readonly HostLocal<T> instance = new(static () => new T());

    public static T Instance => instance.Value;
}
