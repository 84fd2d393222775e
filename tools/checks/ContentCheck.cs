namespace Valdris.Tools;

/// <summary>One way of looking for mistakes in the pack. Every subclass is found and run, in a fresh engine.</summary>
public abstract class ContentCheck
{
    readonly List<string> problems = [];

    /// <summary>Where the code that uses the pack lies, if it is at hand; a pack can be checked without it.</summary>
    protected string? CodeFolder { get; private set; }

    /// <summary>Prints each problem; the result is the exit code.</summary>
    public static int RunAll(string contentFolder, string? codeFolder = null)
    {
        if (!InstalledContent.IsPack(contentFolder))
        {
            Console.Error.WriteLine($"There is no game content in '{contentFolder}'.");
            return 1;
        }

        var problems = typeof(ContentCheck)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(ContentCheck)))
            .SelectMany(type => ((ContentCheck)Activator.CreateInstance(type)!).RunOn([contentFolder], codeFolder))
            .Distinct()
            .ToList();
        problems.ForEach(Console.WriteLine);
        Console.WriteLine(problems.Count == 0 ? "content: ok" : $"content: FAILED with {problems.Count} problems");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>The checkout that a content folder is part of, if its code is there.</summary>
    public static string? CodeBeside(string contentFolder) =>
        Path.GetDirectoryName(Path.GetFullPath(contentFolder).TrimEnd(Path.DirectorySeparatorChar)) is { } parent
        && Directory.Exists(Path.Combine(parent, "src"))
            ? parent
            : null;

    protected abstract void Check();

    /// <param name="problem">Should begin with the file it is about.</param>
    protected void Report(string problem) => problems.Add(problem);

    /// <summary>Takes back a problem that another check reports better.</summary>
    protected void Withdraw(string problem) => problems.Remove(problem);

    /// <summary>
    /// Steps the engine until the tables are read. False when a table stopped the reading: the table check names its
    /// file, so the line that the reading logged is not reported here again.
    /// </summary>
    protected bool TablesRead()
    {
        var reader = TableReader.Instance;
        while (!reader.Over && reader.Error is null)
            Runtime.Current.Step();
        if (reader.Over)
            return true;
        Withdraw(reader.Error!);
        return false;
    }

    /// <summary>Runs a step and reports its failure, so that the check can go on to the next file.</summary>
    protected void Try(string path, Action step)
    {
        try
        {
            step();
        }
        catch (Exception error)
        {
            var cause = error is System.Reflection.TargetInvocationException { InnerException: { } inner }
                ? inner
                : error;
            Report(cause is ContentException ? cause.Message : $"{path}: {cause.Message}");
        }
    }

    /// <summary>Runs this check alone, on folders laid over one another, a file of the first found first; the result is its problems.</summary>
    public List<string> RunOn(IReadOnlyList<string> contentFolders, string? codeFolder = null)
    {
        CodeFolder = codeFolder;
        var data = Directory.CreateTempSubdirectory("valdris-check-");
        var options = new RuntimeOptions
        {
            ContentFolders = contentFolders,
            DataFolder = data.FullName,
            Assemblies = [typeof(Boot).Assembly],
        };
        using (Runtime.Start(options))
        {
            Log.Written += (level, message) =>
            {
                if (level == LogLevel.Error)
                    Report(message);
            };
            Try(GetType().Name, Check);
        }
        data.Delete(recursive: true);
        return problems;
    }
}
