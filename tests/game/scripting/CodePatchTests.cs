/*
 * Runs the patch loader against content that is signed, unsigned or altered, and reads from the
 * log whether the probe was replaced. Each case writes a small content folder, publishes its
 * manifest, spoils one thing if the case asks for it, and only then starts the scripts. The
 * downloaded case puts the same files in a separate folder, serves them over a local listener and
 * runs the update before loading the patch. Ordinary content must load in every case, whatever
 * becomes of the patch.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Drummel;

namespace Valdris.Tests.Scripting;

/// <summary>The code patch comes with the content, and runs only when the publisher signed the manifest that names it.</summary>
public sealed class CodePatchTests : ScriptTest
{
    const string News = "Assets/resource/news.txt";
    const string Patched = "patched";

    /// <summary>
    /// The assembly that declares ProbePatch serves as the patch itself, so its bytes are read from
    /// disk.
    /// </summary>
    static readonly byte[] ProbePatchAssembly = File.ReadAllBytes(typeof(ProbePatch).Assembly.Location);

    readonly ECDsa publisher = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    readonly HttpListener server = new() { Prefixes = { $"http://127.0.0.1:{FreePort()}/" } };

    /// <summary>
    /// The key pair is new for each test instance, so its public half must be in the settings
    /// before the scripts start.
    /// </summary>
    public CodePatchTests() => Settings[ManifestSignature.KeySetting] = ManifestSignature.PublicKeyOf(publisher);

    /// <summary>
    /// Lies beside the content folder, not in it, so these files reach the game only by download.
    /// </summary>
    string Published => Path.Combine(Path.GetDirectoryName(ContentFolder)!, "published");

    public override void Dispose()
    {
        server.Close();
        publisher.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Without_a_patch_the_probe_runs_as_it_is()
    {
        StartScripts();
        var log = WatchLog();
        patchLoader.Instance.loadPatch();

        Assert.Equal(["no patch data", "blankFunc ..."], log);
    }

    // A downloaded update that is unsigned or signed with another key is refused as a whole: see the update's tests.
    [Theory]
    [InlineData(true, "signed", Patched)]
    [InlineData(false, "signed", Patched)]
    [InlineData(
        false,
        "unsigned",
        "[Patch] not loaded: 'Assets/resource/patch/Valdris.Game.patch.bytes' is not signed."
    )]
    [InlineData(false, "signed with another key", "another key")]
    [InlineData(
        false,
        "listed anew after the patch changed",
        "another key, or its manifest changed after it was signed"
    )]
    [InlineData(false, "changed after signing", "patch.bytes' changed after it was signed.")]
    [InlineData(false, "signed, but the key setting is no key", "The setting content-key holds no P-256 public key")]
    public void A_patch_replaces_the_probe_only_when_the_publisher_signed_it_and_the_rest_of_the_content_is_used_anyway(
        bool downloaded,
        string how,
        string heard
    )
    {
        string folder = downloaded ? Published : ContentFolder;
        Write(folder, News, "fair winds"u8.ToArray());
        Write(folder, patchLoader.PatchPath, ProbePatchAssembly);
        Write(folder, "version.txt", "2"u8.ToArray());
        using var otherKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        Manifest.Publish(
            folder,
            how switch
            {
                "unsigned" => null,
                "signed with another key" => otherKey,
                _ => publisher,
            }
        );
        // Matches two cases. The extra byte comes after publishing, so the patch no longer fits
        // the manifest that was signed.
        if (how.Contains("changed"))
            File.AppendAllText(Path.Combine(folder, patchLoader.PatchPath), "!");
        // Here the manifest is rewritten to fit the altered patch, so the file check alone would
        // pass and only the signature can give the change away.
        if (how == "listed anew after the patch changed")
            File.WriteAllText(Path.Combine(folder, Manifest.FileName), Manifest.Describe(folder).ToJson());
        if (how.Contains("no key"))
            Settings[ManifestSignature.KeySetting] = "MFkw";

        StartScripts();
        if (downloaded)
            Download();
        // Watching starts after the download, so the log holds what loading the patch writes.
        var log = WatchLog();
        Lua.Run("import('Drummel.patchLoader').Instance:loadPatch()");

        Assert.Equal("fair winds", AssetPackage.Load<AssetFile>(News).ReadText());
        if (heard == Patched)
            Assert.Equal(Patched, log[^1]);
        else
        {
            // Exactly one refusal may be logged, and the probe's own line must still come last,
            // which shows that it ran unpatched.
            Assert.Contains(heard, Assert.Single(log, line => line.StartsWith("[Patch] not loaded")));
            Assert.Equal("blankFunc ...", log[^1]);
        }
    }

    static void Write(string folder, string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder, path))!);
        File.WriteAllBytes(Path.Combine(folder, path), bytes);
    }

    void Download()
    {
        Serve();
        var update = new ContentUpdate(server.Prefixes.Single());
        // Each step starts only once the one before has succeeded: check, then measure, then
        // download.
        foreach (var step in new Func<Operation>[] { update.Check, update.Measure, () => update.Download() })
        {
            var operation = step();
            PumpUntil(() => operation.IsDone);
            Assert.Equal(OperationStatus.Success, operation.Status);
        }
    }

    void Serve()
    {
        server.Start();
        Task.Run(async () =>
        {
            while (server.IsListening)
            {
                var call = await server.GetContextAsync();
                // Drops the leading slash, turning "/version.txt" into "version.txt"; with a
                // rooted second part, Path.Combine would discard the published folder.
                string file = Path.Combine(Published, call.Request.Url!.AbsolutePath[1..]);
                if (File.Exists(file))
                    call.Response.Close(File.ReadAllBytes(file), willBlock: false);
                else
                {
                    call.Response.StatusCode = (int)HttpStatusCode.NotFound;
                    call.Response.Close();
                }
            }
        });
    }

    static int FreePort()
    {
        // Port 0 lets the system choose a free port, and disposing the probe on return releases it
        // for the server.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
