using Valdris.Engine.Particles;

/// <summary>Throws out particles, then steers them at a target, ever faster and whatever the game's time scale.</summary>
public sealed class ParticleTargetMove : Component
{
    const int EarlyArrivals = 5;
    const float LeastDelay = 0.01f;

    /// <summary>Units a second at the start of the flight.</summary>
    public float speed;

    /// <summary>The seconds that the particles scatter for before they fly.</summary>
    public float delayTime;

    /// <summary>The speed gained each second.</summary>
    public float speedAddDelta;

    /// <summary>Whether the emitter emits by a burst rather than at a rate.</summary>
    public bool oncePar;

    Action<Transform, bool>? callback;
    int totalCount;
    Vector3 wPos;
    float? originEmissionRate;
    bool isActive;
    float speedAdd;
    Delay? takeOff;

    ParticleEmitter par => field ??= Get<ParticleEmitter>();

    /// <summary>
    /// The callback gets false on each frame in which exactly five particles have arrived, and true once, when none is
    /// left. The object may still be inactive.
    /// </summary>
    public void Play(Vector3 target, Action<Transform, bool>? callback, int count)
    {
        (totalCount, this.callback, wPos) = (count, callback, target);
        // In real time, as the flight: a box's screen that gives coins holds the game still.
        takeOff?.Cancel();
        takeOff = Delay.CallInRealTime(delayTime + LeastDelay, SetActive);
        RestoreEmission();
        (speedAdd, isActive) = (0, false);
        par.Stop();
        par.Emit(count);
    }

    /// <summary>Flies to the parent object, and calls back only when the flight is over.</summary>
    public void ScriptUIPlay(Action? callback, int count) =>
        Play(
            (Transform.Parent ?? Transform).Position,
            (_, isOver) =>
            {
                if (isOver)
                    callback?.Invoke();
            },
            count
        );

    /// <summary>Starts the flight.</summary>
    public void SetActive() => isActive = true;

    protected override void OnUpdate()
    {
        if (!isActive)
            return;
        var alive = par.Living.Length;
        if (totalCount - alive == EarlyArrivals)
            callback?.Invoke(Transform, false);
        if (alive > 0)
        {
            Steer(Time.UnscaledDelta);
            return;
        }
        (isActive, speedAdd) = (false, 0);
        par.Stop();
        callback?.Invoke(Transform, true);
    }

    void RestoreEmission()
    {
        var amount = originEmissionRate ??= oncePar ? par.Burst : par.Rate;
        if (oncePar)
            par.Burst = (int)amount;
        else
            par.Rate = amount;
    }

    void Steer(float seconds)
    {
        speedAdd += seconds * speedAddDelta;
        var step = (speed + speedAdd) * seconds;
        foreach (ref var particle in par.Living)
        {
            if (Vector3.Distance(particle.Position, wPos) <= step)
                (particle.Life, par.Rate) = (0, 0);
            particle.Position = particle.Position.MoveTowards(wPos, step);
        }
    }
}
