namespace Valdris.Tools;

/// <summary>Publishes the content folder as an update: its manifest, signed with the publisher's key.</summary>
public static class Publishing
{
    /// <summary>The environment variable that names the key file when no --key is given.</summary>
    public const string KeyVariable = "VALDRIS_CONTENT_KEY";

    public static int Publish(string folder, string? keyFile)
    {
        try
        {
            using var key = keyFile is null ? null : ManifestSignature.ReadPrivateKey(keyFile);
            var manifest = Manifest.Publish(folder, key);
            Console.WriteLine($"Version {manifest.Version}: {manifest.Files.Length} files.");
            if (key is not null)
                Console.WriteLine($"Signed by the key {ManifestSignature.PublicKeyOf(key)}.");
            else
                Console.WriteLine(
                    $"Not signed: no key was given with --key or {KeyVariable}. The game will not take it as an update, nor load a code patch from it."
                );
            return 0;
        }
        catch (ContentException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
