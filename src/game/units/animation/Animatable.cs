using Valdris.Engine.Animation;
using Valdris.Engine.Particles;

namespace Valdris;

/// <summary>Plays named clips on the layers of a unit's animator, for a model whose own rules are not enough.</summary>
public class Animatable : UnitModule
{
    public const string attachPointName = "AttachPoint";
    public const string shootPointName = "ShootPoint";
    public const string IdleAnimName = "Idle";

    const string StunAnimName = "Stun";
    const int WholeBodyLayer = 2;
    const float FadeSeconds = 0.1f;
    const float SpeedToPace = 0.25f;

    /// <summary>The bones that things are attached to.</summary>
    public static readonly IReadOnlyList<string> exposedTransforms = ["RightHand"];

    public ClipMachine? m_Animator;
    public MotionGauge? m_Char;
    public Transform? m_Weapon;
    public string WeaponType = "Auto";
    public Transform? m_AttachPoint;
    public Transform? m_ShootPoint;
    public ParticleEmitter? m_ShootEffect;

    [Authored]
    string _attackAnimName = "Attack";

    [Authored]
    string _idleAnimName = IdleAnimName;

    readonly Dictionary<int, Clip> _animationClips = [];
    readonly Dictionary<int, int> _playingAnimHash = [];
    readonly Dictionary<string, Transform> _bones = [];
    bool _isStun;

    public bool IsFighting { get; private set; }

    public virtual bool IsStun
    {
        get => _isStun;
        set
        {
            _isStun = value;
            if (value || m_Animator?.Current(WholeBodyLayer) == StunAnimName)
                Play(value ? StunAnimName : IdleAnimName, WholeBodyLayer);
        }
    }

    /// <summary>Starts empty; a derived module may build its states from the hooks and conditions here.</summary>
    protected StateMachine _stateMachine { get; private set; } = new();

    /// <summary>The number that stands for a clip while the game runs.</summary>
    public static int HashOf(string clipName) => clipName.GetHashCode();

    public override void Init()
    {
        _animationClips.Clear();
        foreach (var clip in m_Animator?.Clips.All ?? [])
            _animationClips[HashOf(clip.Name)] = clip;
    }

    public override void Reuse() => (IsFighting, _stateMachine) = (false, new StateMachine());

    public void Play(string clipName, int layer = 0, float duration = 0) => Play(HashOf(clipName), layer, duration);

    /// <summary>A clip whose pace is the number "Layer" and its layer's index is stretched to a positive duration.</summary>
    public void Play(int stateHash, int layer = 0, float duration = 0)
    {
        if (m_Animator is null)
            return;

        _playingAnimHash[layer] = stateHash;
        if (!_animationClips.TryGetValue(stateHash, out var clip))
            return;

        m_Animator.SetNumber($"Layer{layer}", duration > 0 ? clip.Length / duration : 1);
        m_Animator.Play(clip.Name, FadeSeconds, at: FadeSeconds);
    }

    public int GetCurrentAnimHash(int layer) => _playingAnimHash.GetValueOrDefault(layer);

    public void DamageableDied() => Play($"Death_{Dice.Range(1, 3):00}", WholeBodyLayer);

    public void PlayShootEffect() => m_ShootEffect?.Play();

    public void StartFighting() => IsFighting = true;

    public void StopFighting() => IsFighting = false;

    /// <summary>Weapons are part of the models, so there is nothing to set up unless a derived module has.</summary>
    public virtual void InitWeapon() { }

    /// <summary>The node of that name below the animator.</summary>
    public Transform? GetBoneTransform(string bone) =>
        _bones.GetValueOrDefault(bone) ?? (m_Animator is null ? null : FindBelow(m_Animator.Transform, bone));

    /// <summary>Finds the exposed bones once and for all.</summary>
    public void OptimizeTransformHierarchy()
    {
        _bones.Clear();
        foreach (var name in exposedTransforms)
        {
            if (GetBoneTransform(name) is { } bone)
                _bones[name] = bone;
        }
    }

    public void DeoptimizeTransformHierarchy() => _bones.Clear();

    protected bool IdleToAttack() => IsFighting;

    protected bool AttackToIdle() => !IsFighting;

    protected void OnAttackEnter() => Play(_attackAnimName);

    protected void OnIdleEnter() => Play(_idleAnimName);

    protected override void OnUpdate()
    {
        m_Animator?.SetNumber("Speed_f", (m_Char?.Velocity.Length() ?? 0) * SpeedToPace);
        _stateMachine.Update();
    }

    static Transform? FindBelow(Transform node, string name) =>
        node.Find(name) ?? node.Children.Select(child => FindBelow(child, name)).OfType<Transform>().FirstOrDefault();
}
