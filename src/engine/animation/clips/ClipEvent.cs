namespace Valdris.Engine.Animation;

/// <summary>A message that a clip sends to a node as it passes a moment.</summary>
sealed record ClipEvent(float Time, string Path, string Message, object? Argument)
{
    /// <summary>Reads "Message", "Path/Node.Message" or either followed by a space and an argument.</summary>
    public static ClipEvent Parse(float time, string text)
    {
        var words = text.Split(' ', 2);
        var (path, message) = Channel.SplitAtDot(words[0]);
        return new(time, path, message, words is [_, var argument] ? ArgumentOf(argument) : null);
    }

    public void SendFrom(Transform root)
    {
        var node = Pose.NodeAt(root, Path);
        if (node is null)
            Log.Error($"A clip on {root.Object.Name} sends {Message} to {Path}, which is not there.");
        else
            node.Object.Send(Message, Argument);
    }

    static object ArgumentOf(string text) =>
        bool.TryParse(text, out var flag) ? flag
        : int.TryParse(text, out var whole) ? whole
        : float.TryParse(text, out var number) ? number
        : text;
}
