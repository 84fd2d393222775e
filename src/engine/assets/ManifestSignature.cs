using System.Security.Cryptography;
using System.Text;

namespace Valdris.Engine;

/// <summary>
/// Vouches for a manifest: an ECDSA P-256 signature over the SHA-256 of the manifest's exact bytes, written as base64 in a
/// file beside it. A reader that knows nothing of signatures never opens that file, so signed content reads as before.
/// </summary>
public static class ManifestSignature
{
    public const string FileName = "manifest.sig";

    /// <summary>
    /// The setting that holds the publisher's public key, as the base64 of a P-256 SubjectPublicKeyInfo: a content update
    /// and a code patch must be signed with it.
    /// </summary>
    public const string KeySetting = "content-key";

    /// <summary>The key that publishes this game's content: the setting's value when it is not set.</summary>
    public const string PublisherKey =
        "MFkwEwYHKoZIzj0CAQYIKoZIzj0DAQcDQgAE0IkUBWGf8INIvSDdKLRgAZGf0lYgoV6Amhc2FaQxY3+/rvJiHlZ2Md0nW8id4bbyvkljBNR7uhoOdbcpyDvJyA==";

    static readonly HashAlgorithmName Hash = HashAlgorithmName.SHA256;

    /// <summary>Reads the private key that publishes content: a PEM file of a P-256 key.</summary>
    /// <exception cref="ContentException">The file is missing or holds no such key.</exception>
    public static ECDsa ReadPrivateKey(string pemFile)
    {
        var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(File.ReadAllText(pemFile));
            return IsP256(key) && HasPrivatePart(key) ? key : throw new CryptographicException();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            key.Dispose();
            throw new ContentException($"Can't read the signing key '{pemFile}'. {error.Message}", error);
        }
        catch (Exception error) when (error is ArgumentException or CryptographicException)
        {
            key.Dispose();
            throw new ContentException($"'{pemFile}' holds no P-256 private key.", error);
        }
    }

    /// <summary>Reads a public key written as the base64 of its SubjectPublicKeyInfo, the form a setting can carry.</summary>
    /// <exception cref="ContentException">It is not a P-256 public key.</exception>
    public static ECDsa ReadPublicKey(string base64)
    {
        var key = ECDsa.Create();
        try
        {
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(base64.Trim()), out _);
            return IsP256(key) ? key : throw new CryptographicException();
        }
        catch (Exception error) when (error is FormatException or CryptographicException)
        {
            key.Dispose();
            throw new ContentException("It is not a P-256 public key in base64.", error);
        }
    }

    /// <summary>The publisher's key that this run of the game trusts: the one in <see cref="KeySetting"/>, or its own.</summary>
    /// <exception cref="ContentException">The setting holds no such key.</exception>
    public static ECDsa Publisher()
    {
        string key = App.Setting(KeySetting) is { Length: > 0 } set ? set : PublisherKey;
        try
        {
            return ReadPublicKey(key);
        }
        catch (ContentException error)
        {
            throw new ContentException($"The setting {KeySetting} holds no P-256 public key in base64.", error);
        }
    }

    /// <summary>The public half of a key, in the form <see cref="ReadPublicKey"/> reads.</summary>
    public static string PublicKeyOf(ECDsa key) => Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());

    /// <summary>The text of the signature file for these manifest bytes.</summary>
    public static byte[] Sign(byte[] manifest, ECDsa key) =>
        Encoding.ASCII.GetBytes(Convert.ToBase64String(key.SignData(manifest, Hash)) + "\n");

    /// <summary>Whether the signature file's text is the key's signature of exactly these bytes.</summary>
    public static bool Verify(byte[] manifest, byte[] signature, ECDsa key)
    {
        try
        {
            return key.VerifyData(manifest, Convert.FromBase64String(Encoding.ASCII.GetString(signature).Trim()), Hash);
        }
        catch (FormatException)
        {
            return false;
        }
    }

    static bool IsP256(ECDsa key) =>
        key.ExportParameters(includePrivateParameters: false).Curve.Oid.Value == ECCurve.NamedCurves.nistP256.Oid.Value;

    static bool HasPrivatePart(ECDsa key)
    {
        try
        {
            return key.ExportParameters(includePrivateParameters: true).D is { Length: > 0 };
        }
        catch (CryptographicException)
        {
            return false;
        }
    }
}

/// <summary>A manifest that the publisher's key vouches for, with the exact bytes that were signed.</summary>
sealed record SignedManifest(Manifest Manifest, byte[] Json, byte[] Signature)
{
    /// <param name="subject">What the manifest publishes, as an error names it.</param>
    /// <exception cref="ContentException">
    /// It is unsigned, signed with another key, changed after it was signed, or no manifest.
    /// </exception>
    public static SignedManifest Open(string subject, byte[] json, byte[]? signature, ECDsa key)
    {
        if (signature is null)
            throw new ContentException($"{subject} is not signed.");
        if (!ManifestSignature.Verify(json, signature, key))
            throw new ContentException(
                $"{subject} is signed with another key, or its manifest changed after it was signed."
            );
        return new SignedManifest(Manifest.Parse(json), json, signature);
    }

    public Manifest.Entry? EntryFor(string path) => Array.Find(Manifest.Files, entry => entry.Path == path);
}
