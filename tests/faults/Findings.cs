namespace Valdris.Faults;

/// <summary>What an attack tried and what it found kept, printed as it goes.</summary>
sealed class Findings
{
    public int Broken { get; private set; }

    public void Tried(string what) => Console.WriteLine($"  tried: {what}");

    /// <summary>Something that must hold after the attack; one that does not fails the attack, which goes on.</summary>
    public void Expect(bool held, string what)
    {
        Console.WriteLine($"  {(held ? "kept" : "NOT KEPT")}: {what}");
        if (!held)
            Broken++;
    }
}

/// <summary>The attack can't be played on this machine, for the reason given.</summary>
sealed class SkippedException(string reason) : Exception(reason);
