/*
 * Sorts methods of one name by whether they take an argument and picks one to call for each
 * message.
 */
using System.Reflection;

namespace Valdris.Engine;

/// <summary>The methods of one name that a message can reach: with one parameter or none.</summary>
sealed class NamedMethods
{
    readonly MethodInvoker? plain;
    readonly List<(Type Parameter, MethodInvoker Invoker)> withArgument = [];

    public NamedMethods(IEnumerable<MethodInfo> mostDerivedFirst)
    {
        foreach (var method in mostDerivedFirst)
        {
            if (method.GetParameters() is [var parameter])
                withArgument.Add((parameter.ParameterType, MethodInvoker.Create(method)));
            else if (method.GetParameters() is [])
                plain ??= MethodInvoker.Create(method);
        }
    }

    public bool IsEmpty => plain is null && withArgument.Count == 0;

    public void Call(Component target, object? argument)
    {
        foreach (var (parameter, invoker) in withArgument)
        {
            // The first method whose parameter accepts the argument wins. A null argument goes to
            // a one-parameter method only if there is no parameterless one.
            if (argument is null ? plain is null : parameter.IsInstanceOfType(argument))
            {
                invoker.Invoke(target, argument);
                return;
            }
        }
        // Also reached when no parameter fits the argument, which is then dropped.
        plain?.Invoke(target);
    }
}
