using Valdris.Benchmarks;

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

foreach (var benchmark in benchmarks.Where(benchmark => args.Length == 0 || args.Contains(benchmark.Name)))
{
    foreach (var figure in benchmark.Run())
        Console.WriteLine($"{figure.Name} {figure.Value:0.###} {figure.Unit}");
}
return 0;
