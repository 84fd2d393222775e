namespace Valdris;

/// <summary>One formula of a buff, with the id of the buff's row and the values of the formula's words.</summary>
public sealed record AttrMod(int Id, string Exp, IReadOnlyDictionary<string, string> Properties);
