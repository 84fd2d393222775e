/*
 * Offers an event object and a send call on a scene singleton; both throw NotImplementedException.
 * The body is optional, so a command can be passed alone.
 */
namespace Valdris;

public sealed partial class WebSocketUtil : SceneSingleton<WebSocketUtil>
{
    public WebSocketEvent Event => throw new NotImplementedException();

    public void Send(Cmd cmd, Google.Protobuf.IMessage? body = null) => throw new NotImplementedException();
}
