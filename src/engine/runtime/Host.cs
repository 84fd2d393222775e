namespace Valdris.Engine;

/// <summary>What the platform hands to the engine: text measuring, sound output, services.</summary>
public static class Host
{
    static readonly Dictionary<Type, object> provided = [];

    static Host() => Statics.OnReset(provided.Clear);

    /// <summary>Call after <see cref="Runtime.Start"/>. The provider keeps ownership.</summary>
    public static void Provide<T>(T service)
        where T : class => provided[typeof(T)] = service;

    public static T? Find<T>()
        where T : class => (T?)provided.GetValueOrDefault(typeof(T));
}
