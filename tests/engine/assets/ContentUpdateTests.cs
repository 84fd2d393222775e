using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Valdris.Engine.Tests;

public sealed class ContentUpdateTests : EngineTest
{
    const string Story = "Assets/resource/story.txt";
    const string Sequel = "Assets/resource/sequel.txt";

    readonly HttpListener listener = new();
    readonly Dictionary<string, byte[]> served = [];

    public ContentUpdateTests()
    {
        WriteAsset(Story, "installed");
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            listener.Prefixes.Add($"http://{probe.LocalEndpoint}/");
        }
        listener.Start();
        Task.Run(Serve);
    }

    static string StoryText => AssetPackage.Load<AssetFile>(Story).ReadText();

    public override void Dispose()
    {
        listener.Close();
        base.Dispose();
    }

    [Fact]
    public void An_update_is_in_force_at_once_and_after_a_restart_until_it_is_damaged()
    {
        Publish(Sequel);
        Assert.True(Update());
        Assert.Equal(("updated", 2), (StoryText, AssetPackage.Version));

        Restart();
        Assert.Equal("updated", StoryText);

        File.WriteAllText(AssetPackage.Load<AssetFile>(Sequel).Location, "tampered");
        Restart();
        Assert.Equal("installed", StoryText);
    }

    [Theory]
    [InlineData(Sequel, "corrupt!")]
    [InlineData(Sequel, "the")]
    [InlineData(Sequel, "the next one, at length")]
    [InlineData("Assets/../../escape.txt", null)]
    [InlineData("/tmp/escape.txt", null)]
    public void A_bad_update_leaves_the_installed_content_in_force(string path, string? servedInstead)
    {
        Publish(path);
        if (servedInstead is not null)
            served[path] = Encoding.UTF8.GetBytes(servedInstead);

        Assert.False(Update());

        Restart();
        Assert.Equal("installed", StoryText);
    }

    [Fact]
    public void Plain_http_to_another_machine_is_refused()
    {
        var check = new ContentUpdate("http://content.invalid/").Check();
        Assert.False(Succeeds(check));
        Assert.Contains("https", check.Error);
    }

    [Fact]
    public void A_missing_file_is_a_failed_handle()
    {
        AssetHandle? reported = null;
        var handle = AssetHandle.LoadAsync<AssetFile>("lost.txt", done => reported = done);
        Assert.False(Succeeds(handle));
        Assert.Contains("lost.txt", reported!.Error);
    }

    static bool Succeeds(Operation operation)
    {
        PumpUntil(() => operation.IsDone);
        return operation.Status == OperationStatus.Success;
    }

    bool Update()
    {
        var update = new ContentUpdate(listener.Prefixes.Single());
        return Succeeds(update.Check()) && Succeeds(update.Measure()) && Succeeds(update.Download());
    }

    void Publish(string secondPath)
    {
        served[Story] = "updated"u8.ToArray();
        served[secondPath] = "the next"u8.ToArray();
        var manifest = new Manifest(2, [.. served.Select(file => Manifest.Entry.Of(file.Key, file.Value))]);
        served[Manifest.FileName] = Encoding.UTF8.GetBytes(manifest.ToJson());
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            var call = await listener.GetContextAsync();
            call.Response.Close(served.GetValueOrDefault(call.Request.Url!.AbsolutePath[1..], []), willBlock: false);
        }
    }
}
