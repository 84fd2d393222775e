using Valdris.Engine.Particles;

namespace Valdris;

/// <summary>A zone that heals the player's units in it, a little at a time, and then disappears.</summary>
public class Skill1 : Component
{
    // The disc's picture has a soft rim that lies outside the zone.
    const float DiscPerScope = 1.14f;

    public ParticleEmitter ps1 = null!; // the disc; set by the template
    public ParticleEmitter ps2 = null!; // the ring; set by the template
    public float duration = 5;
    public float interval = 0.1f;

    /// <summary>What a unit gets that stays for the whole duration.</summary>
    public float result = 100;

    /// <summary>The zone's diameter.</summary>
    public float scope = 10;

    Routine? ticking;

    public bool isPlaying { get; private set; }

    protected static IslandManager? Player => IslandLifeLogic.Existing?.m_MyIsland ?? Battle.Statistics.BlueIsland;
    protected float Radius => scope / 2;

    public void SetScope()
    {
        ps1.Size = scope * DiscPerScope;
        ps2.Radius = Radius;
    }

    /// <summary>A zone plays once: playing it again ends it.</summary>
    public void Play()
    {
        Stop();
        isPlaying = true;
        ps1.Play();
        ticking = Run(Tick());
    }

    public void Stop()
    {
        if (!isPlaying)
            return;
        ticking?.Stop();
        OnStop();
    }

    public virtual void Do(float one) =>
        Apply(Battle.Statistics.GetSkillsRangeFriends(Transform.Position, Player, Radius), -one);

    protected static void Apply(UnitManager[] units, float damage)
    {
        Log.Info($"{units.Length}");
        foreach (var unit in units)
            unit.GetModule<Damageable>()?.TakeDamage(null, damage);
    }

    protected override void OnCreate() => SetScope();

    // A zone that outlives its battle would come back, frozen, with the next one.
    protected override void OnDisable() => Stop();

    IEnumerator<Wait> Tick()
    {
        int times = Maths.RoundToInt(duration / interval);
        float one = result / times;
        float count = 0;
        Log.Info($"次数{times}");
        for (int i = 0; i < times; i++)
        {
            Log.Info($"加点血{one}");
            Do(one);
            count += one;
            yield return Wait.Seconds(interval);
        }
        Log.Info($"总共加了多少血{count}");
        OnStop();
    }

    void OnStop()
    {
        (isPlaying, ticking) = (false, null);
        Object.Destroy();
    }
}
