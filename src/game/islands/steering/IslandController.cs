using assistMono;
using Config;
using Ostrum;

namespace Valdris;

/// <summary>Drives an island's body: the player's by the joystick, any other by its patrol.</summary>
public sealed class IslandController : Component
{
    public const float PER_UNIT_LENGTH = Observer.PER_UNIT_LENGTH;

    const float PlayerSpeed = 30;
    const float ComputerSpeed = 15;
    const float RestSpeed = 1e-8f;
    const float AudibleSpeed = 1;
    const float WakeSpeed = 1;
    const float MoveSoundInterval = 0.1f;
    const int MoveSound = 4003;

    /// <summary>Where a computer island is heading. Only the direction counts.</summary>
    public Vector3 toDir;

    /// <summary>The foam behind the island; it lays new foam only while the island sails.</summary>
    public WakeGenerator? m_Wake; // set by the template

    Body m_Rigidbody = null!;
    float m_MaxMoveSpeed;
    bool playMoveSound;
    SoundSource? moveSound;

    /// <summary>The joystick's direction on the screen.</summary>
    public Vector2 moveDir { get; private set; }

    public Observable Observable => field ??= Get<Observable>();
    public float OffesetZMax => Observer.Instance.OffsetToFrame(Observable);

    bool IsPlayers => Object.Tag == Tags.MyIsland;

    /// <param name="dir">The joystick's direction on the screen.</param>
    public void OnMove(Vector2 dir) => moveDir = dir;

    public void SetToDir(Vector3 dir) => toDir = dir;

    /// <summary>Drops anchor: the island neither steers nor is pushed until <see cref="Resume"/>.</summary>
    public void Stop()
    {
        StopDir();
        m_Rigidbody.IsAnchored = true;
        Enabled = false;
    }

    public void Resume()
    {
        StopDir();
        m_Rigidbody.IsAnchored = false;
        m_Rigidbody.IsKinematic = false;
        Enabled = true;
    }

    /// <summary>Stops the island's glide, and leaves the course the thumb holds.</summary>
    public void Halt() => m_Rigidbody.Velocity = Vector3.Zero;

    public void StopDir()
    {
        m_Rigidbody.Velocity = Vector3.Zero;
        moveDir = Vector2.Zero;
        toDir = Vector3.Zero;
    }

    public void ReadyBattle()
    {
        if (GameLogic.Instance.IsNewUser)
            GameEntry.UI.CloseUIForm(UIName.GuideForm);
        else
            ShowBattleScreens();
        GameLogic.Instance.SetState(GameState.Battle);
        Stop();
    }

    public void EnterBattle()
    {
        Stop();
        m_Rigidbody.IsKinematic = true;
    }

    public void EndBattle() => Resume();

    protected override void OnCreate() => m_Rigidbody = Get<Body>();

    protected override void OnStart()
    {
        m_MaxMoveSpeed = IsPlayers ? PlayerSpeed : ComputerSpeed;
        if (IsPlayers)
            CallRepeating(nameof(UpdateMoveSound), MoveSoundInterval, MoveSoundInterval);
    }

    protected override void OnUpdate()
    {
        if (moveDir == Vector2.Zero && toDir == Vector3.Zero)
        {
            SleepWhenAtRest();
            return;
        }
        m_Rigidbody.Wake();
        m_Rigidbody.Velocity = Heading().Normalized() * m_MaxMoveSpeed;
    }

    protected override void OnLateUpdate()
    {
        m_Wake?.moving = m_Rigidbody.Velocity.Length() > WakeSpeed;
        if (!IsPlayers)
            return;
        var game = GameLogic.Existing?.m_GameData;
        playMoveSound = game is not null && m_Rigidbody.Velocity.Length() > AudibleSpeed;
        var position = Transform.Position.XZ();
        if (game?.MainIsland is { } record && record.WorldPosition?.ToVector2() != position)
            record.WorldPosition = position.ToFloat2();
    }

    protected override void OnDisable()
    {
        playMoveSound = false;
        m_Wake?.Stop();
    }

    /// <summary>
    /// Puts the fight's screen in place of the sea's as the islands meet, and announces the fight over it: the sea is
    /// not left bare of a display while the banner plays.
    /// </summary>
    static void ShowBattleScreens()
    {
        var scripts = CSharpCallLua.Instance;
        scripts?.showSailUI(false);
        scripts?.callRpc("ShowSettingUI", false);
        scripts?.callRpc("ShowRetreatUI", false);
        GameEntry.UI.CloseAllActiveForm(UIName.BattleTriggerForm);
        GameEntry.UI.OpenUIForm(UIName.BattleForm, UIGroupName.level1);
        GameEntry.UI.OpenUIForm(UIName.BattleTriggerForm);
    }

    Vector3 Heading()
    {
        if (!IsPlayers)
            return toDir;
        var onSea = Observer.ScreenToSea(moveDir);
        return new(onSea.X, 0, onSea.Y);
    }

    void SleepWhenAtRest()
    {
        if (m_Rigidbody.IsSleeping || m_Rigidbody.Velocity.Length() > RestSpeed)
            return;
        m_Rigidbody.Sleep();
        Transform.Position = Transform.Position.WithY(0);
    }

    void UpdateMoveSound()
    {
        if (playMoveSound && !GameConfig.sound)
            return;
        if (moveSound.IsAlive())
            moveSound.Enabled = playMoveSound;
        else if (playMoveSound)
            moveSound = GameEntry.Audio.PlaySound(MoveSound);
    }
}
