namespace Valdris.Engine;

/// <summary>Moves a file that can't be read out of the way, under a name of its own, so that nothing replaces it.</summary>
public static class DamagedFile
{
    const string Ending = ".damaged";

    /// <summary>Returns where the file is now kept: "x.damaged", or "x.damaged.2" and on when that is taken.</summary>
    public static string SetAside(string path)
    {
        for (var copy = 1; ; copy++)
        {
            var aside = path + Ending + (copy == 1 ? "" : $".{copy}");
            if (File.Exists(aside))
                continue;
            try
            {
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Taken between the look and the move: try the next name.
            }
        }
    }
}
