using System.Reflection;

namespace Valdris.Tests.Services;

/// <summary>Stands in for a service of the platform: it writes down every call, and answers as it is told.</summary>
public class Spy : DispatchProxy
{
    public List<(string Name, object?[] Arguments)> Calls { get; } = [];

    public Dictionary<string, object> Answers { get; } = [];

    public static Spy On<T>()
        where T : class
    {
        var service = Create<T, Spy>();
        Host.Provide(service);
        return (Spy)(object)service;
    }

    public void Raise(string eventName, object argument)
    {
        foreach (var (_, arguments) in Calls.FindAll(call => call.Name == "add_" + eventName))
            ((Delegate)arguments[0]!).DynamicInvoke(argument);
    }

    protected override object? Invoke(MethodInfo? method, object?[]? arguments)
    {
        Calls.Add((method!.Name, arguments!));
        return Answers.GetValueOrDefault(method.Name) ?? (method.ReturnType == typeof(int) ? 0 : null);
    }
}
