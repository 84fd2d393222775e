namespace Valdris.Engine.Services;

public enum ChatStatus
{
    LoggedOut,
    LoggedIn,
}

/// <summary>How a chat service answers a call. Code 0 is success.</summary>
public readonly record struct ChatAnswer(int Code, string Description = "", string Json = "")
{
    public bool Succeeded => Code == 0;
}
