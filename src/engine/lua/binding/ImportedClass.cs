namespace Valdris.Engine.Lua;

/// <summary>A class as a script holds it: its static members, its constructors, and a type argument.</summary>
sealed record ImportedClass(Type Type)
{
    public override string ToString() => Type.ToString();
}
