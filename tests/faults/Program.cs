/*
 * Runs the attacks named on the command line, or the whole list when none is named, one at a time
 * in the list's order, and turns their outcomes into the exit code: 0 when none broke, 1 when one
 * did, 2 for an unknown name.
 */
using Valdris.Faults;

// Plays attacks and bad luck against the real server in a process of its own, and says what was kept.
Attack[] attacks =
[
    new DamagedRecords(),
    new FullDisk(),
    new IdleSockets(),
    new OversizedCities(),
    new KillsDuringUploads(),
];

if (args.Except(attacks.Select(attack => attack.Name)).FirstOrDefault() is { } unknown)
{
    Console.Error.WriteLine($"No attack '{unknown}'. Choose from: {string.Join(", ", attacks.Select(a => a.Name))}");
    return 2;
}

var outcomes = new List<Outcome>();
foreach (var attack in attacks.Where(attack => args.Length == 0 || args.Contains(attack.Name)))
{
    Console.WriteLine($"== {attack.Name}");
    var outcome = await attack.Run();
    Console.WriteLine(
        $"attack {attack.Name}: {outcome switch { Outcome.Held => "held", Outcome.Broken => "BROKEN", _ => "skipped" }}"
    );
    outcomes.Add(outcome);
}

int Count(Outcome outcome) => outcomes.Count(each => each == outcome);
Console.WriteLine($"{Count(Outcome.Held)} held, {Count(Outcome.Broken)} broken, {Count(Outcome.Skipped)} skipped");
// Skipped attacks leave the exit code at 0.
return Count(Outcome.Broken) == 0 ? 0 : 1;
