/*
 * Finds the journeys in this assembly by reflection and, as the arguments ask, lists them, plays
 * one in this process or plays the short headless ones side by side. Run parses the arguments and
 * hands over to List, Play or PlayAll. PlayAll starts the same program again for each name, so a
 * child comes back through Run to Play, and its exit code carries the result to the parent: 0 for
 * a pass, anything else for a failure.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using Valdris.Desktop;

namespace Valdris.Journeys;

/// <summary>The command line of <c>./dev journey</c>.</summary>
static class JourneyCommand
{
    /// <summary>
    /// Bounds each child process of PlayAll separately; a journey played by name has no limit here.
    /// </summary>
    static readonly TimeSpan LongestRun = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Every journey is constructed when this table is built, even just to list the names, so each
    /// needs a public parameterless constructor and should leave costly work to its Play. Two
    /// journeys with the same Name make ToDictionary throw, and then no command works.
    /// </summary>
    static readonly SortedDictionary<string, Journey> Known = new(
        typeof(Journey)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(Journey)))
            .Select(type => (Journey)Activator.CreateInstance(type)!)
            .ToDictionary(journey => journey.Name)
    );

    public static int Run(string[] arguments)
    {
        var defaults = new JourneyOptions();
        // Optional, so that --list and --all parse without it.
        var name = new Argument<string>("name") { Arity = ArgumentArity.ZeroOrOne };
        var list = new Option<bool>("--list") { Description = "Name the journeys" };
        var all = new Option<bool>("--all") { Description = "Play every short journey that needs no window" };
        var window = new Option<bool>("--window")
        {
            Description = "Draw the journey and save a screenshot at each step",
        };
        var shots = new Option<string>("--shots")
        {
            Description = "Where the screenshots go",
            DefaultValueFactory = _ => defaults.ShotFolder,
        };
        var verbose = new Option<bool>("--verbose") { Description = "Print the game's log" };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => defaults.Seed };
        var seeds = new Option<int>("--seeds")
        {
            Description = "How many seeds a random journey plays, from --seed on",
            DefaultValueFactory = _ => defaults.Seeds,
        };
        var minutes = new Option<float?>("--minutes")
        {
            Description = "The minutes of game time a random journey plays on each seed",
        };
        var language = new Option<string>("--language") { DefaultValueFactory = _ => defaults.Language };

        var root = new RootCommand("Plays the game as a player would.")
        {
            name,
            list,
            all,
            window,
            shots,
            verbose,
            seed,
            seeds,
            minutes,
            language,
        };
        root.SetAction(parsed =>
        {
            // --list wins over --all, and both win over a name.
            if (parsed.GetValue(list))
                return List();
            // The other options go no further here: each child is given a name alone and runs on
            // the defaults.
            if (parsed.GetValue(all))
                return PlayAll();
            var options = new JourneyOptions
            {
                Window = parsed.GetValue(window),
                ShotFolder = parsed.GetRequiredValue(shots),
                Verbose = parsed.GetValue(verbose),
                Seed = parsed.GetValue(seed),
                Seeds = parsed.GetValue(seeds),
                Minutes = parsed.GetValue(minutes),
                Language = parsed.GetRequiredValue(language),
            };
            return Play(parsed.GetValue(name) ?? "", options);
        });
        return root.Parse(arguments).Invoke();
    }

    static int List()
    {
        foreach (var journey in Known.Values)
            Console.WriteLine(journey.NeedsWindow ? $"{journey.Name} (needs --window)" : journey.Name);
        return 0;
    }

    static int Play(string name, JourneyOptions options)
    {
        if (!Known.TryGetValue(name, out var journey))
        {
            Console.Error.WriteLine("Name one of these journeys:");
            List();
            return 2;
        }
        if (journey.NeedsWindow && !options.Window)
        {
            Console.Error.WriteLine($"The journey {name} looks at the picture: play it with --window.");
            return 2;
        }

        var watch = Stopwatch.StartNew();
        try
        {
            journey.Run(options);
            Console.WriteLine($"journey {name}: ok ({watch.Elapsed.TotalSeconds:0.0} s)");
            return 0;
        }
        catch (Exception error)
        {
            // These two are told by their message alone; any other error, a JourneyFailure
            // included, prints its stack trace too, which leads to the step that failed.
            string reason = error is StartupException or NoDisplayException ? error.Message : error.ToString();
            Console.WriteLine($"journey {name}: FAILED. {reason}");
            return 1;
        }
    }

    /// <summary>Each journey gets a process of its own, since a process runs one engine at a time.</summary>
    static int PlayAll()
    {
        string[] names =
        [
            .. Known.Values.Where(journey => !journey.NeedsWindow && !journey.IsLong).Select(journey => journey.Name),
        ];
        // Without load balancing an array is cut into fixed ranges, and a slow journey would hold
        // up the names behind it in its range. Here a worker takes more names as it becomes free.
        int failed = Partitioner.Create(names, loadBalance: true).AsParallel().Count(name => !PlayInOwnProcess(name));
        return failed == 0 ? 0 : 1;
    }

    static bool PlayInOwnProcess(string name)
    {
        // The child inherits the console, so its own ok or FAILED line appears there.
        using var process = Process.Start("dotnet", [typeof(Journey).Assembly.Location, name]);
        if (process.WaitForExit(LongestRun))
            return process.ExitCode == 0;
        process.Kill();
        Console.WriteLine($"journey {name}: FAILED. It did not end within {LongestRun.TotalMinutes} minutes.");
        return false;
    }
}
