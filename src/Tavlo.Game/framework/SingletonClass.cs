namespace Quorvel.Helper;

/// <summary>One shared instance of a plain class, made on first use.</summary>
public class SingletonClass<T> where T : class, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();
}
