/*
 * Runs content updates end to end against an HTTP listener on the loopback address. Publish fills
 * a dictionary with a story, a second file, a manifest and perhaps its signature; a background
 * task answers requests from it and notes each path asked for. Update then checks, measures and
 * downloads as needed, and StoryText shows whether the installed or the updated content is in
 * force. Restart shows what survives on disk.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Valdris.Engine.Tests;

public sealed class ContentUpdateTests : EngineTest
{
    const string Story = "Assets/resource/story.txt";
    const string Sequel = "Assets/resource/sequel.txt";

    readonly HttpListener listener = new();
    readonly Dictionary<string, byte[]> served = [];
    readonly List<string> asked = [];
    readonly List<string> warnings = [];
    readonly ECDsa publisher = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    readonly ECDsa stranger = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public ContentUpdateTests()
    {
        Settings[ManifestSignature.KeySetting] = ManifestSignature.PublicKeyOf(publisher);
        WriteAsset(Story, "installed");
        // Port 0 lets the system choose a free port, and the endpoint prints as address:port,
        // ready for the prefix. The probe has to be disposed before the listener starts, or the
        // port would still be taken.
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
        publisher.Dispose();
        stranger.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The last column says whether updating again helps. It cannot once another key is trusted,
    /// because the served manifest still carries the publisher's signature.
    /// </summary>
    [Theory]
    [InlineData("a file tampered with", "'Assets/resource/sequel.txt' is damaged.", true)]
    [InlineData("the signature gone, as before updates were signed", "Content update 2 is not signed.", true)]
    [InlineData("another key trusted", "Content update 2 is signed with another key", false)]
    public void A_signed_update_is_in_force_at_once_and_after_a_restart_until_it_no_longer_holds(
        string then,
        string heard,
        bool fetchedAgain
    )
    {
        Publish(Sequel);
        Assert.True(Update());
        Assert.Equal(("updated", 2), (StoryText, AssetPackage.Version));

        Restart();
        Assert.Equal("updated", StoryText);

        switch (then)
        {
            case "a file tampered with":
                // The replacement is 8 bytes long, just like "the next", so the file's length does
                // not give the change away.
                File.WriteAllText(AssetPackage.Load<AssetFile>(Sequel).Location, "tampered");
                break;
            case "another key trusted":
                Settings[ManifestSignature.KeySetting] = ManifestSignature.PublicKeyOf(stranger);
                break;
            default:
                File.Delete(Path.Combine(App.DataFolder, "content", ManifestSignature.FileName));
                break;
        }
        RestartListening();
        // One file that no longer holds puts the whole update out of force: the story falls back
        // too, though nobody touched it.
        Assert.Equal(("installed", false), (StoryText, AssetPackage.Exists(Sequel)));
        Assert.StartsWith($"The downloaded content is ignored. {heard}", Assert.Single(warnings));

        // Fetching the publisher's manifest again mends what it vouches for, and needs no file that is still sound.
        asked.Clear();
        Assert.Equal(fetchedAgain, Update());
        Assert.Equal(fetchedAgain ? "updated" : "installed", StoryText);
        Assert.DoesNotContain(Story, asked);
    }

    [Theory]
    [InlineData("unsigned", "Content update 2 is not signed. It is refused.")]
    [InlineData("signed with another key", "Content update 2 is signed with another key")]
    [InlineData("changed after it was signed", "Content update 3 is signed with another key, or its manifest changed")]
    public void An_update_its_publisher_did_not_sign_is_refused_whole_and_the_installed_content_stays(
        string how,
        string heard
    )
    {
        Publish(
            Sequel,
            how == "signed with another key" ? stranger
                : how == "unsigned" ? null
                : publisher
        );
        // The edit comes after signing, so the signature still belongs to the bytes that said
        // version 2. The replacement relies on ToJson writing a space after the colon.
        if (how == "changed after it was signed")
            served[Manifest.FileName] = Encoding.UTF8.GetBytes(
                Encoding.UTF8.GetString(served[Manifest.FileName]).Replace("\"version\": 2", "\"version\": 3")
            );

        var check = new ContentUpdate(listener.Prefixes.Single()).Check();
        Assert.False(Succeeds(check));
        Assert.StartsWith(heard, check.Error);
        // Only these two were requested, so the refusal came before any content file was fetched.
        Assert.Equal([Manifest.FileName, ManifestSignature.FileName], asked);

        Restart();
        Assert.Equal(("installed", false), (StoryText, AssetPackage.Exists(Sequel)));
    }

    /// <summary>
    /// The manifest promises the 8 bytes of "the next". The first three rows serve other bytes of
    /// the same length, too few, and too many. The last two serve what was promised, but under a
    /// path that leads out of the content folder.
    /// </summary>
    [Theory]
    [InlineData(Sequel, "corrupt!")]
    [InlineData(Sequel, "the")]
    [InlineData(Sequel, "the next one, at length")]
    [InlineData("Assets/../../escape.txt", null)]
    [InlineData("/tmp/escape.txt", null)]
    public void A_bad_update_leaves_the_installed_content_in_force(string path, string? servedInstead)
    {
        Publish(path);
        // This has to follow Publish, which would otherwise describe the bad bytes in the manifest
        // and make them valid.
        if (servedInstead is not null)
            served[path] = Encoding.UTF8.GetBytes(servedInstead);

        Assert.False(Update());

        Restart();
        Assert.Equal("installed", StoryText);
    }

    [Fact]
    public void Plain_http_to_another_machine_is_refused()
    {
        // Names under .invalid never resolve, so only a refusal that mentions https passes, not a
        // failed connection.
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
        // The operation finishes while the engine is pumped, so waiting without pumping could
        // hang. A failure ends the wait as well and returns false.
        PumpUntil(() => operation.IsDone);
        return operation.Status == OperationStatus.Success;
    }

    /// <summary>Updates as the game does, which downloads only when the measure finds something to fetch.</summary>
    bool Update()
    {
        var update = new ContentUpdate(listener.Prefixes.Single());
        // Each stage runs only if the one before succeeded. A total of 0 counts as success without
        // a download.
        return Succeeds(update.Check())
            && Succeeds(update.Measure())
            && (update.TotalSize == 0 || Succeeds(update.Download()));
    }

    /// <summary>Restarts, and hears the warnings from the start on.</summary>
    void RestartListening()
    {
        Restart();
        // The handler is added once Restart has returned, so the warning a test counts is one
        // raised when it next reads content.
        Log.Written += (level, message) =>
        {
            if (level == LogLevel.Warning)
                warnings.Add(message);
        };
    }

    /// <summary>Serves version 2 of the content, which updates the story and adds a second file.</summary>
    /// <param name="key">The key that signs its manifest; without one it is served unsigned.</param>
    void Publish(string secondPath, ECDsa? key)
    {
        served[Story] = "updated"u8.ToArray();
        served[secondPath] = "the next"u8.ToArray();
        // The entries are taken before the manifest and its signature join the dictionary, so
        // neither is listed in the manifest.
        var manifest = new Manifest(2, [.. served.Select(file => Manifest.Entry.Of(file.Key, file.Value))]);
        served[Manifest.FileName] = Encoding.UTF8.GetBytes(manifest.ToJson());
        if (key is not null)
            served[ManifestSignature.FileName] = ManifestSignature.Sign(served[Manifest.FileName], key);
    }

    void Publish(string secondPath) => Publish(secondPath, publisher);

    async Task Serve()
    {
        while (listener.IsListening)
        {
            var call = await listener.GetContextAsync();
            // The path arrives with a leading slash, which the dictionary's keys lack:
            // "/Assets/resource/story.txt" has to become "Assets/resource/story.txt".
            string path = call.Request.Url!.AbsolutePath[1..];
            lock (asked)
                asked.Add(path);
            // An unknown path gets an empty body with the default status 200, not a 404. An
            // unsigned update therefore shows up as an empty signature file.
            call.Response.Close(served.GetValueOrDefault(path, []), willBlock: false);
        }
    }
}
