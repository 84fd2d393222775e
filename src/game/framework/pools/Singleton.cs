namespace Valdris;

/// <summary>Base of a plain object of which there is one, made on first use.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    static T? _instance;

    static Singleton() => Statics.OnReset(() => _instance = null);

    public static T Instance => _instance ??= new T();
}
