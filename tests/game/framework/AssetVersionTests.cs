/*
 * Runs a whole content update against a small HTTP server on this machine. A test fills the served
 * files, starts the server and calls CheckAndUpdate, which checks the version, asks for the
 * download size and then downloads. The callbacks write what they hear to one list of reports and
 * the log's warnings go to another, and the tests compare both with what they expect. The
 * publisher's public key is put in the settings first, so that only a manifest signed with its
 * private key is accepted.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Drummel;
using Valdris.Engine.Tests;

namespace Valdris.Tests.Framework;

public sealed class AssetVersionTests : EngineTest
{
    const string News = "Assets/resource/news.txt";

    readonly Dictionary<string, byte[]> served = [];
    readonly List<string> reports = [];
    readonly List<string> warnings = [];
    readonly ECDsa publisher = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public AssetVersionTests()
    {
        Settings[ManifestSignature.KeySetting] = ManifestSignature.PublicKeyOf(publisher);
        Log.Written += (level, message) =>
        {
            if (level == LogLevel.Warning)
                warnings.Add(message);
        };
    }

    public override void Dispose()
    {
        publisher.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Both texts are 10 bytes long, so the size in the manifest fits either and only the SHA-256
    /// hash tells the wrong one apart.
    /// </summary>
    [Theory]
    [InlineData("fair winds", "size 10, 10 of 10, done True")]
    [InlineData("foul winds", "size 10, done False")]
    public void Newer_content_is_measured_then_downloaded_and_counts_only_when_it_is_intact(string sent, string heard)
    {
        Publish(publisher);
        served[News] = Encoding.UTF8.GetBytes(sent);
        using var server = Serve();

        CheckAndUpdate(server.Prefixes.Single());
        // CheckAndUpdate returns only once the size is reported, so there is a last report to read
        // here.
        PumpUntil(() => reports[^1].StartsWith("done"));

        Assert.Equal(heard, string.Join(", ", reports));
        Assert.Equal(heard.EndsWith("True"), AssetPackage.Exists(News));
    }

    [Theory]
    [InlineData("offline", null)]
    [InlineData("no server there", "[assetVersion] ")]
    [InlineData("unsigned", "[assetVersion] Content update 2 is not signed. It is refused.")]
    [InlineData(
        "signed with another key",
        "[assetVersion] Content update 2 is signed with another key, or its manifest changed after it was signed. It is refused."
    )]
    public void A_failed_check_reports_nothing_to_download_and_no_download_and_the_installed_content_stays(
        string server,
        string? warned
    )
    {
        using var stranger = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        if (server is "unsigned" or "signed with another key")
            Publish(server == "unsigned" ? null : stranger);
        served[News] = "fair winds"u8.ToArray();
        using var listener = Serve();

        CheckAndUpdate(
            server switch
            {
                "offline" => "",
                "no server there" => "http://127.0.0.1:1/Pathes/",
                _ => listener.Prefixes.Single(),
            }
        );
        // Gives a download that should not start a few frames in which to report something.
        Step(5);

        Assert.Equal(["size 0"], reports);
        // Compared by their beginning, as the text after the tag for an unreachable server is left
        // open.
        Assert.Equal(warned is null ? [] : [warned], warnings, (expected, actual) => actual.StartsWith(expected));
        Assert.False(AssetPackage.Exists(News));
    }

    /// <summary>Serves version 2 of the content, in which the news is "fair winds".</summary>
    /// <param name="key">The key that signs its manifest; without one it is served unsigned.</param>
    void Publish(ECDsa? key)
    {
        // Size and hash are those of "fair winds" whatever is served as the news, which lets a
        // test serve content that does not match.
        var manifest = new Manifest(
            2,
            [new(News, Size: 10, Convert.ToHexStringLower(SHA256.HashData("fair winds"u8)))]
        );
        served[Manifest.FileName] = Encoding.UTF8.GetBytes(manifest.ToJson());
        // The signature covers the very bytes served, so the manifest must be stored before it is
        // signed. Without a key the signature file is answered with 404.
        if (key is not null)
            served[ManifestSignature.FileName] = ManifestSignature.Sign(served[Manifest.FileName], key);
    }

    void CheckAndUpdate(string address)
    {
        Settings[assetVersion.AddressSetting] = address;
        var version = assetVersion.Instance;
        var start = version.starInitAssetVersion();
        StepUntil(() => !start.IsRunning);

        version.getDownLoadInfo(size => reports.Add($"size {size}"));
        PumpUntil(() => reports.Count > 0);
        version.doUpdate((soFar, total, _) => reports.Add($"{soFar} of {total}"), ok => reports.Add($"done {ok}"));
    }

    HttpListener Serve()
    {
        var server = new HttpListener { Prefixes = { $"http://127.0.0.1:{FreePort()}/Pathes/" } };
        server.Start();
        Task.Run(async () =>
        {
            while (server.IsListening)
            {
                var call = await server.GetContextAsync();
                // Cutting the prefix off the path leaves the key in the served files, as
                // "/Pathes/Assets/resource/news.txt" gives "Assets/resource/news.txt".
                if (served.TryGetValue(call.Request.Url!.AbsolutePath["/Pathes/".Length..], out var file))
                    call.Response.Close(file, willBlock: false);
                else
                {
                    call.Response.StatusCode = (int)HttpStatusCode.NotFound;
                    call.Response.Close();
                }
            }
        });
        return server;
    }

    static int FreePort()
    {
        // Port 0 lets the system pick a free port, and leaving the method releases it for the HTTP
        // listener, whose prefix needs a definite number.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
