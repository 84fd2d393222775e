using System.Diagnostics;
using System.Net;

namespace Valdris.Engine;

/// <summary>One attempt to update the content: <see cref="Check"/>, <see cref="Measure"/>, then <see cref="Download"/>.</summary>
/// <param name="address">Where the manifest and the files are served: https or loopback. Empty means offline.</param>
public sealed class ContentUpdate(string address)
{
    const long LargestManifest = 16 << 20;
    const long LargestSignature = 1 << 10;

    readonly ContentStore store = AssetPackage.Store;
    SignedManifest? newer;
    Manifest.Entry[] missing = [];

    /// <summary>After <see cref="Check"/>: the size in bytes of a newer manifest; 0 when there is none.</summary>
    public long ManifestSize { get; private set; }

    /// <summary>After <see cref="Measure"/>: the bytes that <see cref="Download"/> will fetch.</summary>
    public long TotalSize { get; private set; }

    /// <summary>
    /// Looks for a newer manifest, and fails when there is one that is not signed with the publisher's key: such an update
    /// is not fetched, and the content in force stays.
    /// </summary>
    public Operation Check() =>
        address.Length == 0
            ? Operation.NextFrame(() => { })
            : InBackground(async () =>
            {
                using var http = NewClient();
                byte[] json = await Fetch(http, Manifest.FileName, LargestManifest);
                int version = Manifest.Parse(json).Version;
                if (version <= store.Version)
                    return;
                // The whole update is refused here, before any file of it is fetched, unless its publisher signed it.
                using var key = ManifestSignature.Publisher();
                byte[]? signature = await FetchIfThere(http, ManifestSignature.FileName, LargestSignature)
                    is { Length: > 0 } found
                    ? found
                    : null;
                try
                {
                    newer = SignedManifest.Open($"Content update {version}", json, signature, key);
                }
                catch (ContentException refused)
                {
                    throw new ContentException($"{refused.Message} It is refused.", refused);
                }
                ManifestSize = json.Length;
            });

    /// <summary>
    /// Measures what a newer manifest still lacks. One that lacks nothing, as when its files were all kept from an update
    /// stored before updates were signed, is put in force at once: there is nothing left to download.
    /// </summary>
    public Operation Measure()
    {
        bool committed = false;
        var operation = InBackground(() =>
        {
            missing = [.. newer?.Manifest.Files.Where(entry => !store.Has(entry)) ?? []];
            TotalSize = missing.Sum(entry => entry.Size);
            if (newer is { } signed && missing.Length == 0)
            {
                store.Commit(signed);
                committed = true;
            }
            return Task.CompletedTask;
        });
        operation.WhenDone(() =>
        {
            if (committed)
                AssetPackage.Reload();
        });
        return operation;
    }

    /// <summary>The new content is in force once this has succeeded, and not before.</summary>
    /// <param name="progress">Gets the bytes so far, the total and the bytes per second, on the main thread.</param>
    public Operation Download(Action<long, long, long>? progress = null)
    {
        var operation = InBackground(() => FetchMissing(progress));
        operation.WhenDone(() =>
        {
            if (operation.Status == OperationStatus.Success)
                AssetPackage.Reload();
        });
        return operation;
    }

    static Operation InBackground(Func<Task> work)
    {
        var operation = new Operation();
        operation.PerformInBackground(work);
        return operation;
    }

    async Task FetchMissing(Action<long, long, long>? progress)
    {
        var signed = newer ?? throw new InvalidOperationException("No newer content is known.");
        using var http = NewClient();
        var watch = Stopwatch.StartNew();
        long fetched = 0;
        foreach (var entry in missing)
        {
            byte[] bytes = await Fetch(http, entry.Path, entry.Size);
            if (!entry.Matches(bytes))
                throw new ContentException($"'{entry.Path}' is not what the manifest describes.");
            store.Keep(entry, bytes);

            long soFar = fetched += bytes.Length;
            long rate = (long)(soFar / watch.Elapsed.TotalSeconds);
            MainThread.Post(() => progress?.Invoke(soFar, TotalSize, rate));
        }
        store.Commit(signed);
    }

    HttpClient NewClient()
    {
        var root = new Uri(address.TrimEnd('/') + '/');
        if (root.Scheme != Uri.UriSchemeHttps && !(root.Scheme == Uri.UriSchemeHttp && root.IsLoopback))
            throw new ContentException("Content is only fetched over https or from this machine.");

        // A redirect could lead from loopback to any plain http host.
        var handler = new SocketsHttpHandler { AllowAutoRedirect = !root.IsLoopback, UseProxy = !root.IsLoopback };
        return new HttpClient(handler) { BaseAddress = root };
    }

    static async Task<byte[]> Fetch(HttpClient http, string path, long largest) =>
        await FetchIfThere(http, path, largest) ?? throw new HttpRequestException($"'{path}' is not there.");

    /// <returns>None when the server has no such file.</returns>
    static async Task<byte[]?> FetchIfThere(HttpClient http, string path, long largest)
    {
        using var timeout = new CancellationTokenSource(http.Timeout);
        string escaped = string.Join('/', path.Split('/').Select(Uri.EscapeDataString));
        using var response = await http.GetAsync(escaped, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
        if (response.StatusCode == HttpStatusCode.NotFound)
            return null;
        await response.EnsureSuccessStatusCode().Content.LoadIntoBufferAsync(largest, timeout.Token);
        return await response.Content.ReadAsByteArrayAsync(timeout.Token);
    }
}
