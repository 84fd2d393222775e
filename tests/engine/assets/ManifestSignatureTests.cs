/*
 * Checks how manifest keys are read and used, with freshly made keys and a temporary file that
 * each test fills. One test feeds ReadPrivateKey things that are not a P-256 private key; the
 * other signs with a key read from the file and verifies with its public half.
 */
using System.Security.Cryptography;

namespace Valdris.Engine.Tests;

public sealed class ManifestSignatureTests : IDisposable
{
    readonly string keyFile = Path.GetTempFileName();

    public void Dispose() => File.Delete(keyFile);

    [Theory]
    [InlineData("a P-256 public key")]
    [InlineData("a P-384 private key")]
    [InlineData("no key at all")]
    [InlineData("nothing: it is missing")]
    public void Only_a_P256_private_key_publishes(string what)
    {
        using var p256 = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var p384 = ECDsa.Create(ECCurve.NamedCurves.nistP384);
        string? pem = what switch
        {
            "a P-256 public key" => p256.ExportSubjectPublicKeyInfoPem(),
            "a P-384 private key" => p384.ExportPkcs8PrivateKeyPem(),
            "no key at all" => "manifest.json",
            _ => null,
        };
        // GetTempFileName has already created the file, so the missing case has to delete it.
        // Dispose may delete it again, since File.Delete accepts a file that is not there.
        if (pem is null)
            File.Delete(keyFile);
        else
            File.WriteAllText(keyFile, pem);

        Assert.Contains(
            keyFile,
            Assert.Throws<ContentException>(() => ManifestSignature.ReadPrivateKey(keyFile)).Message
        );
    }

    [Fact]
    public void A_P256_private_key_signs_what_its_public_half_verifies()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        File.WriteAllText(keyFile, key.ExportPkcs8PrivateKeyPem());
        byte[] manifest = "{ \"version\": 2 }"u8.ToArray();

        using var publisher = ManifestSignature.ReadPrivateKey(keyFile);
        using var reader = ManifestSignature.ReadPublicKey(ManifestSignature.PublicKeyOf(key));
        byte[] signature = ManifestSignature.Sign(manifest, publisher);

        Assert.True(ManifestSignature.Verify(manifest, signature, reader));
        // A trailing space leaves the JSON's meaning alone but changes its bytes, and the
        // signature covers the bytes.
        Assert.False(ManifestSignature.Verify([.. manifest, (byte)' '], signature, reader));
    }
}
