namespace Valdris;

/// <summary>
/// One part of the sea's set-up. It sits on or under the game controller, which calls it by broadcast, and answers
/// each start with one <see cref="GameLogic.InitOver"/>.
/// </summary>
public abstract class BaseLogic : Component
{
    protected GameLogic? m_MainLogic { get; private set; }

    /// <summary>A game starts that has no records yet.</summary>
    public virtual void InitNewGame() { }

    /// <summary>A level is entered. Only the game data of the reply is read.</summary>
    public virtual void InitNewGameByServer(ScMsgLoginR data) { }

    /// <summary>The level is left.</summary>
    public virtual void ClearGameObject() { }

    protected override void OnCreate()
    {
        m_MainLogic = GameLogic.Existing;
        m_MainLogic?.AddSubLogic(this);
    }
}

/// <summary>A <see cref="BaseLogic"/> that the game reaches through its class.</summary>
public abstract class BaseLogic<T> : BaseLogic
    where T : BaseLogic<T>
{
    static BaseLogic() => Statics.OnReset(() => Existing = null);

    public static T Instance => Existing ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    /// <summary>Null outside the game scene.</summary>
    public static T? Existing { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        Existing = (T)this;
    }

    protected override void OnDestroy()
    {
        if (Existing == this)
            Existing = null;
    }
}
