using System.Diagnostics;

namespace Valdris.Tests;

/// <summary>
/// A folder on a disk of its own, a few hundred kilobytes large, that a test can fill up. Making one takes the right to
/// mount a file system; where that is missing, <see cref="TryMount"/> says so and gives none.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    const string Filler = "filler";

    readonly bool ownsFolder;

    SmallDisk(string folder, bool ownsFolder) => (Folder, this.ownsFolder) = (folder, ownsFolder);

    public string Folder { get; }

    /// <param name="at">A folder to cover with the disk; by default a new one.</param>
    public static SmallDisk? TryMount(string? at = null, int kilobytes = 512)
    {
        var folder = at ?? Directory.CreateTempSubdirectory("valdris-disk-").FullName;
        Directory.CreateDirectory(folder);
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder))
            return new SmallDisk(folder, ownsFolder: at is null);
        if (at is null)
            Directory.Delete(folder);
        Console.Error.WriteLine("A small disk can't be mounted here, so the test of a full one is skipped.");
        return null;
    }

    /// <summary>Takes every byte that is left.</summary>
    public void Fill()
    {
        using var filler = new FileStream(
            Path.Combine(Folder, Filler),
            FileMode.Append,
            FileAccess.Write,
            FileShare.None,
            0
        );
        var block = new byte[4096];
        try
        {
            while (true)
                filler.Write(block);
        }
        catch (IOException) { }
    }

    /// <summary>Gives back what <see cref="Fill"/> took.</summary>
    public void Empty() => File.Delete(Path.Combine(Folder, Filler));

    public void Dispose()
    {
        Run("umount", "-l", Folder);
        if (ownsFolder)
            Directory.Delete(Folder, recursive: true);
    }

    static bool Run(string command, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(
                new ProcessStartInfo(command, arguments) { RedirectStandardError = true, UseShellExecute = false }
            )!;
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
