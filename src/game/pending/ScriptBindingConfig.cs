// Classes that the scripts are to be offered and that are still being written. Each is offered as soon as it exists;
// whoever adds one moves it into the lists of scripting/binding/ScriptBindingConfig.cs.
public static partial class ScriptBindingConfig
{
    static readonly string[] AwaitedClasses = ["UI.CsFuncExport"];

    static IEnumerable<Type> Awaited(string[] names) => names.Select(Type.GetType).OfType<Type>();
}
