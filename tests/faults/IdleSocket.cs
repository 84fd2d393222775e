using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Valdris.Faults;

/// <summary>A socket through the server's handshake that then says nothing, not even a login.</summary>
public sealed class IdleSocket : IDisposable
{
    readonly TcpClient client;

    IdleSocket(TcpClient client) => this.client = client;

    /// <exception cref="IOException">The server refused or hung up during the handshake.</exception>
    public static IdleSocket Open(Uri address)
    {
        var client = new TcpClient(address.Host, address.Port);
        try
        {
            Handshake(client.GetStream(), address);
            return new IdleSocket(client);
        }
        catch
        {
            client.Dispose();
            throw;
        }
    }

    /// <summary>Waits until the server has closed it, reading and dropping whatever comes first; false if it never did.</summary>
    public async Task<bool> UntilClosed(TimeSpan patience)
    {
        using var cancel = new CancellationTokenSource(patience);
        var buffer = new byte[256];
        try
        {
            while (await client.GetStream().ReadAsync(buffer, cancel.Token) > 0) { }
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (IOException)
        {
            return true; // reset by the server
        }
    }

    public void Dispose() => client.Dispose();

    static void Handshake(NetworkStream stream, Uri address)
    {
        var key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16));
        stream.Write(
            Encoding.ASCII.GetBytes(
                $"GET /valdris/socket HTTP/1.1\r\nHost: {address.Authority}\r\nUpgrade: websocket\r\n"
                    + $"Connection: Upgrade\r\nSec-WebSocket-Key: {key}\r\nSec-WebSocket-Version: 13\r\n\r\n"
            )
        );
        var reply = new StringBuilder();
        var buffer = new byte[1];
        // Byte by byte, so that nothing after the handshake's end is taken from the socket.
        while (!reply.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (stream.Read(buffer) == 0)
                throw new IOException("The server hung up during a handshake.");
            reply.Append((char)buffer[0]);
        }
        if (!reply.ToString().StartsWith("HTTP/1.1 101", StringComparison.Ordinal))
            throw new IOException($"The server refused a socket: {reply.ToString().Split('\r')[0]}");
    }
}
