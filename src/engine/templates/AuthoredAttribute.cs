namespace Valdris.Engine;

/// <summary>
/// On a property or a non-public field: content may set it and clones copy it, as they do every public field.
/// On a class or struct: content may write it as a JSON object.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class AuthoredAttribute : Attribute;
