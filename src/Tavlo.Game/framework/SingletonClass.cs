using System.Diagnostics.CodeAnalysis;

namespace Quorvel.Helper;

/// <summary>One shared instance of a plain class, made on first use.</summary>
[SuppressMessage("Design", "CA1000:Do not declare static members on generic types", Justification = "A static Instance per type is what this helper base is for.")]
public class SingletonClass<T> where T : class, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();
}
