namespace Valdris.Engine.Net;

/// <summary>One HTTP request.</summary>
public sealed class HttpCall(HttpMethod method, string url) : Transfer
{
    readonly CancellationTokenSource abort = new();
    Task<HttpReply?> reply = null!; // set by Send, as are the next two
    Action<HttpReply?> onDone = null!;
    double deadline;

    public Dictionary<string, string> Headers { get; } = [];
    public byte[] Body { get; init; } = [];

    /// <summary>Counted on the engine's real-time clock, which a pause does not stop.</summary>
    public float TimeoutSeconds { get; init; } = 60;

    /// <summary>Calls back once, in a later frame: with null for a bad address, a broken connection or a time-out.</summary>
    public void Send(Action<HttpReply?> done)
    {
        onDone = done;
        deadline = Time.ExactReal + TimeoutSeconds;
        reply = Task.Run(Fetch);
        Network.Current.Add(this);
    }

    internal override void Deliver()
    {
        if (IsOver || (!reply.IsCompleted && Time.ExactReal < deadline))
            return;
        var result = reply.IsCompleted ? reply.Result : null;
        Close();
        Finish(result);
    }

    internal override Task Settled() => reply;

    private protected override void Release() => abort.Cancel();

    void Finish(HttpReply? result) => Log.Guard(() => onDone(result));

    async Task<HttpReply?> Fetch()
    {
        try
        {
            var address = new Uri(url);
            using var request = new HttpRequestMessage(method, address) { Content = new ByteArrayContent(Body) };
            foreach (var (name, value) in Headers)
            {
                if (!request.Headers.TryAddWithoutValidation(name, value))
                    request.Content.Headers.TryAddWithoutValidation(name, value);
            }
            using var response = await ClientFor(address).SendAsync(request, abort.Token);
            return new HttpReply((int)response.StatusCode, await response.Content.ReadAsByteArrayAsync());
        }
        catch (Exception)
        {
            return null; // the caller hears of it as a failed request
        }
    }
}
