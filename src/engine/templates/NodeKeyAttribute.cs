namespace Valdris.Engine;

/// <summary>Lets a template write this component directly on a node, as in <c>"model": "models/rifleman"</c>.</summary>
/// <param name="member">The member that gets the key's value when that is not a JSON object.</param>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class NodeKeyAttribute(string key, string? member = null) : Attribute
{
    public string Key => key;
    public string? Member => member;
}
