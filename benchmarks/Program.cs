/*
 * Finds the benchmarks by reflection and runs those named in the arguments, or all of them when
 * none is named. A single choice runs in this process; several are started as child processes with
 * one name each, which brings every child to the single-choice branch.
 */
using System.Diagnostics;
using Valdris.Benchmarks;

// All are created even when one is chosen, so each needs a parameterless constructor.
var benchmarks = typeof(Benchmark)
    .Assembly.GetTypes()
    .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(Benchmark)))
    .Select(type => (Benchmark)Activator.CreateInstance(type)!)
    .OrderBy(benchmark => benchmark.Name)
    .ToList();

if (args.Except(benchmarks.Select(benchmark => benchmark.Name)).FirstOrDefault() is { } unknown)
{
    Console.Error.WriteLine(
        $"No benchmark '{unknown}'. Choose from: {string.Join(", ", benchmarks.Select(b => b.Name).Distinct())}"
    );
    return 2;
}

var chosen = benchmarks.Where(benchmark => args.Length == 0 || args.Contains(benchmark.Name)).ToList();
if (chosen is [var only])
{
    foreach (var figure in only.Run())
        Console.WriteLine($"{figure.Name} {figure.Value:0.###} {figure.Unit}");
    return 0;
}

// One process each, one after the other: a game played to the end leaves threads and heaps that would slow the next.
int failed = 0;
foreach (var name in chosen.Select(benchmark => benchmark.Name).Distinct())
{
    using var process = Process.Start("dotnet", [typeof(Benchmark).Assembly.Location, name]);
    process.WaitForExit();
    // A failure is only counted, so the remaining benchmarks still run.
    failed += process.ExitCode == 0 ? 0 : 1;
}
return failed == 0 ? 0 : 1;
