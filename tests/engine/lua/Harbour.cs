/*
 * Serves the Lua tests as the object that scripts create, read, call and are refused by. Its
 * methods return plain, telling values, so a test can see from the result which overload ran or
 * how an argument was converted.
 */
namespace Valdris.Engine.Tests.Lua;

/// <summary>A class with one member of each kind that the binding has to carry.</summary>
public sealed class Harbour(string name)
{
    public enum Tides
    {
        Low,
        High = 7,
    }

    public Tides Tide;
    public string LogPath = "";
    public List<int> Ships = [];

    public event Action<int>? Rang;

    public string Name => name;
    public Dictionary<string, int> Stock { get; } = new() { ["gold"] = 5 };
    /// <summary>
    /// Scripts can get hold of this and of Folder, but the classes of both are not offered, so
    /// their members must stay out of reach.
    /// </summary>
    public Type Kind => GetType();
    public DirectoryInfo Folder => new("no such folder");

    /// <summary>
    /// Each overload names its own parameter type. A script's 1 fits float, long and int, and int
    /// must win although it is declared after the other two.
    /// </summary>
    public static string Pick(float _) => "float";

    public static string Pick(long _) => "long";

    public static string Pick(int _) => "int";

    public static string Pick(string _) => "text";

    public static int Sum(params int[] values) => values.Sum();

    public static byte[] Reverse(byte[] bytes) => [.. Enumerable.Reverse(bytes)];

    /// <summary>
    /// The arguments differ, so a swap would show: subtracting gives 1.5.
    /// </summary>
    public static double Apply(Func<double, double, double> operation) => operation(2, 0.5);

    public static void Later(Action<Type> _) { }

    public static void Sink() => throw new InvalidOperationException("sunk");

    public string Greet(string word = "hi") => word;

    public bool TryFind(string goods, out int count) => Stock.TryGetValue(goods, out count);

    public string NameOf<T>() => typeof(T).Name;

    public Harbour Self() => this;

    public void Ring() => Rang?.Invoke(1);

    public void Cheat() { }
}
