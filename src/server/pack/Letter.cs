namespace Valdris.Server;

/// <summary>A mail as the pack writes it. It is thrown away after <paramref name="Days"/>.</summary>
sealed record Letter(string Title, string Text, int Days, PropItem[] Props);
