namespace Valdris.Server;

/// <summary>The logged-in sockets of each account: a player may have more than one device, or a socket not yet dropped.</summary>
sealed class Online
{
    readonly Dictionary<long, List<Connection>> sockets = [];
    readonly Lock gate = new();

    public void Add(long account, Connection socket)
    {
        lock (gate)
        {
            if (!sockets.TryGetValue(account, out var open))
                sockets[account] = open = [];
            open.Add(socket);
        }
    }

    public void Remove(long account, Connection socket)
    {
        lock (gate)
        {
            if (sockets.TryGetValue(account, out var open) && open.Remove(socket) && open.Count == 0)
                sockets.Remove(account);
        }
    }

    /// <summary>Hands what the account has bought to its newest socket that is still open, if any.</summary>
    public void DeliverPurchases(long account)
    {
        foreach (var socket in NewestFirst(account))
            if (socket.DeliverPurchases())
                return;
    }

    Connection[] NewestFirst(long account)
    {
        lock (gate)
            return sockets.TryGetValue(account, out var open) ? [.. Enumerable.Reverse(open)] : [];
    }
}
