using System.Text;

namespace Valdris.Engine.Net;

/// <summary>A finished response, whatever its status.</summary>
public sealed record HttpReply(int Status, byte[] Body)
{
    public string Text => Encoding.UTF8.GetString(Body);
}
