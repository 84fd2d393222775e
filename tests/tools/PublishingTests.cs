/*
 * Publishes a small content folder three times in one test, with a key, with a lost key file and
 * with none, and looks at the manifest and signature files that each run leaves. The content, the
 * key and the results share one temporary folder, which Dispose deletes.
 */
using System.Security.Cryptography;
using Valdris.Engine;

namespace Valdris.Tools.Tests;

public sealed class PublishingTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("valdris-publish-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Story => Path.Combine(folder, "Assets", "resource", "story.txt");

    string ManifestFile => Path.Combine(folder, Manifest.FileName);

    string SignatureFile => Path.Combine(folder, ManifestSignature.FileName);

    [Fact]
    public void A_key_that_cant_be_read_publishes_nothing_and_no_key_publishes_unsigned()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Story)!);
        File.WriteAllText(Story, "first");
        File.WriteAllText(Path.Combine(folder, "version.txt"), "2");
        string keyFile = Path.Combine(folder, "publisher.pem");
        using (var key = ECDsa.Create(ECCurve.NamedCurves.nistP256))
            File.WriteAllText(keyFile, key.ExportPkcs8PrivateKeyPem());

        Assert.Equal(0, Publishing.Publish(folder, keyFile));
        byte[] manifest = File.ReadAllBytes(ManifestFile);
        byte[] signature = File.ReadAllBytes(SignatureFile);

        File.WriteAllText(Story, "second");
        // The key is read before the manifest is written, so the failed run must leave both files
        // byte for byte as they were, although the story has changed.
        Assert.Equal(1, Publishing.Publish(folder, Path.Combine(folder, "lost.pem")));
        Assert.Equal(manifest, File.ReadAllBytes(ManifestFile));
        Assert.Equal(signature, File.ReadAllBytes(SignatureFile));

        Assert.Equal(0, Publishing.Publish(folder, keyFile: null));
        Assert.False(File.Exists(SignatureFile));
        // "second" takes six bytes and "first" took five, so the size shows a new manifest. Single
        // also requires that version.txt and publisher.pem are not listed.
        Assert.Equal(6, Manifest.Parse(File.ReadAllBytes(ManifestFile)).Files.Single().Size);
    }
}
