namespace Valdris.Engine.Net;

/// <summary>A request or a socket: it works in the background, and is used and calls back on the main thread.</summary>
public abstract class Transfer
{
    /// <summary>A longer reply fails, so that a server cannot make the game hold any amount of memory.</summary>
    public const int MaxReplyBytes = 16 * 1024 * 1024;

    static readonly HttpClient Direct = NewClient(useProxy: false);
    static readonly HttpClient Proxied = NewClient(useProxy: true);

    /// <summary>Once true, nothing more is called back.</summary>
    public bool IsOver { get; private set; }

    /// <summary>Ends the transfer without any further callback.</summary>
    public void Close()
    {
        if (IsOver)
            return;
        IsOver = true;
        Release();
    }

    /// <summary>Runs the callbacks that are due.</summary>
    internal abstract void Deliver();

    /// <summary>Completes, and never fails, once nothing sent so far is waiting for its answer.</summary>
    internal abstract Task Settled();

    private protected abstract void Release();

    // A proxy cannot reach a server on this machine's loopback.
    private protected static HttpClient ClientFor(Uri address) => address.IsLoopback ? Direct : Proxied;

    static HttpClient NewClient(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy, UseCookies = false })
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxReplyBytes,
        };
}
