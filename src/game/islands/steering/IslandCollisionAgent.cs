using Ostrum;

namespace Valdris;

/// <summary>Turns what the player's island runs into into a battle, a pick-up or the air wall's warning.</summary>
public sealed class IslandCollisionAgent : Component, IContactListener
{
    const float DockedSpeed = 0.001f;
    const int RamSound = 4001;
    const int AirWallTip = 10017;

    readonly List<BlockManager> m_EnemyBlock = [];
    readonly List<BlockManager> m_PickUpBlock = [];

    /// <summary>Set from the first touch until the battle is won, so that no second battle starts meanwhile.</summary>
    IslandManager? m_Enemy;
    IslandManager? m_PickUp;

    IslandManager m_Manager => field ??= Get<IslandManager>();

    /// <summary>
    /// The run has its result, or the island is on its way through a portal or home: a battle begun on this sea would
    /// outlast it, and hold the game in a fight against an island that has gone.
    /// </summary>
    static bool IsSeaDone => GameLogic.Instance.IsRunDecided || IslandLifeLogic.Instance.RefreshingMap;

    public void EnterBattle() => Enabled = false;

    public void EndBattle()
    {
        m_Enemy = null;
        Enabled = true;
    }

    public void OnContactBegin(Contact contact)
    {
        switch (contact.Other.Tag)
        {
            case Tags.OtherIsland:
                Ram(contact);
                break;
            case Tags.Borderland:
                TouchBorderland(contact);
                break;
            case Tags.AirWall:
                ErrCodeUtility.ShowTips(AirWallTip);
                AirWallManager.Instance.ShowAlert(true);
                break;
        }
    }

    public void OnContactStay(Contact contact)
    {
        // Land that came up against the island while the agent was off, as a beaten island's loose blocks do during
        // the cleaning, began its touch unseen: it is taken up now, or it would lie alongside for good.
        if (contact.Other.Tag == Tags.Borderland && m_PickUp is null)
            TouchBorderland(contact);
        Conclude(contact, contact.RelativeVelocity.Length() <= DockedSpeed);
    }

    public void OnContactEnd(Contact contact)
    {
        Conclude(contact, mayDock: true);
        m_PickUp = null;
        m_PickUpBlock.Clear();
    }

    static void NoteBlock(Contact contact, List<BlockManager> touched)
    {
        if (contact.OtherCollider.Find<BlockManager>() is { } block)
            touched.Add(block);
    }

    void Ram(Contact contact)
    {
        if (IsSeaDone)
            return;
        var island = contact.Other.Get<IslandManager>();
        if (m_Enemy is not null && m_Enemy != island)
            return;
        NoteBlock(contact, m_EnemyBlock);
        if (m_Enemy is not null)
            return;
        m_Enemy = island;
        Battle.Instance.Battle1V1(m_Manager, island);
        GameEntry.Audio.PlaySound(RamSound);
    }

    void TouchBorderland(Contact contact)
    {
        var island = contact.Other.Get<IslandManager>();
        island.Find<GuideIslandInit>()?.setAuto = false;
        m_PickUp ??= island;
        if (m_PickUp == island)
            NoteBlock(contact, m_PickUpBlock);
    }

    void Conclude(Contact contact, bool mayDock)
    {
        if (contact.Other.Tag == Tags.OtherIsland && m_Enemy is not null && mayDock)
            StartBattle();
        else if (contact.Other.Tag == Tags.Borderland && m_PickUp is { } island)
            PickUp(island);
    }

    void StartBattle()
    {
        Enabled = false;
        Battle.Instance.Battle1V1Start([.. m_EnemyBlock]);
        m_EnemyBlock.Clear();
    }

    void PickUp(IslandManager island)
    {
        BlockManager[] touched = [.. m_PickUpBlock];
        m_PickUp = null;
        m_PickUpBlock.Clear();
        m_Manager.TakeIn(island, touched);
    }
}
