namespace Valdris.Tools;

/// <summary>One way of looking for mistakes in the pack. Every subclass is found and run, in a fresh engine.</summary>
public abstract class ContentCheck
{
    readonly List<string> problems = [];

    /// <summary>Prints each problem; the result is the exit code.</summary>
    public static int RunAll(string contentFolder)
    {
        if (!InstalledContent.IsPack(contentFolder))
        {
            Console.Error.WriteLine($"There is no game content in '{contentFolder}'.");
            return 1;
        }

        var problems = typeof(ContentCheck)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(ContentCheck)))
            .SelectMany(type => ((ContentCheck)Activator.CreateInstance(type)!).RunOn(contentFolder))
            .Distinct()
            .ToList();
        problems.ForEach(Console.WriteLine);
        Console.WriteLine(problems.Count == 0 ? "content: ok" : $"content: FAILED with {problems.Count} problems");
        return problems.Count == 0 ? 0 : 1;
    }

    protected abstract void Check();

    /// <param name="problem">Should begin with the file it is about.</param>
    protected void Report(string problem) => problems.Add(problem);

    /// <summary>Takes back a problem that another check reports better.</summary>
    protected void Withdraw(string problem) => problems.Remove(problem);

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

    List<string> RunOn(string contentFolder)
    {
        var data = Directory.CreateTempSubdirectory("valdris-check-");
        var options = new RuntimeOptions
        {
            ContentFolders = [contentFolder],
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
