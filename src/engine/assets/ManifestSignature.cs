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
