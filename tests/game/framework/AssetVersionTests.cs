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

    [Theory]
    [InlineData("fair winds", "size 10, 10 of 10, done True")]
    [InlineData("foul winds", "size 10, done False")]
    public void Newer_content_is_measured_then_downloaded_and_counts_only_when_it_is_intact(string sent, string heard)
    {
        var manifest = new Manifest(
            2,
            [new(News, Size: 10, Convert.ToHexStringLower(SHA256.HashData("fair winds"u8)))]
        );
        served[Manifest.FileName] = Encoding.UTF8.GetBytes(manifest.ToJson());
        served[News] = Encoding.UTF8.GetBytes(sent);
        using var server = Serve();

        CheckAndUpdate(server.Prefixes.Single());
        PumpUntil(() => reports[^1].StartsWith("done"));

        Assert.Equal(heard, string.Join(", ", reports));
        Assert.Equal(heard.EndsWith("True"), AssetPackage.Exists(News));
    }

    [Theory]
    [InlineData("")]
    [InlineData("http://127.0.0.1:1/Pathes/")]
    public void Without_a_server_there_is_nothing_to_download_and_no_download_is_reported(string address)
    {
        CheckAndUpdate(address);
        Step(5);

        Assert.Equal(["size 0"], reports);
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
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
