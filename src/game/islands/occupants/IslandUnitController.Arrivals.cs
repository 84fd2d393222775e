/*
 * Brings soldiers and heroes onto the island. CreateArm settles the group first, takes a unit from
 * the pool, adds it at its starting position and then joins it to the group, which puts it in
 * place or has it walk there. AddUnit passes heroes on to AddHero, and the first may get a
 * timeline that hides it until ShowHero runs.
 */
using assistMono;
using Ostrum;
using Valdris.Engine.Animation;
using Valdris.LevelEditor;

namespace Valdris;

public sealed partial class IslandUnitController
{
    const float SkyHeight = 50;
    const float SkyDropDelay = 0.3f;
    const float SkyDropSeconds = 0.2f;

    /// <summary>The plane has dropped the hero this long before it is out of sight.</summary>
    const float PlaneExitSeconds = 1.2f;
    const float TouchOffDelay = 0.1f;
    const float EntranceSpareSeconds = 0.01f;

    /// <summary>Makes a soldier or a hero and puts it in its group.</summary>
    /// <param name="ownerId">The building that trained it; empty for a rescued one; null for no entrance.</param>
    public void CreateArm(Unit unitData, string? ownerId)
    {
        var group = GroupOf(unitData);
        var soldier = TakeFromPool(unitData);
        var makesEntrance =
            ownerId is not null && Object.Tag == Tags.MyIsland && m_Manager.State == IslandState.Playing;
        var fromSky = makesEntrance && ownerId == "" && PickUpPeopleManager.Instance.IsComeFromSky(unitData.Id);
        var walksFrom = makesEntrance && !fromSky ? WalkingStart(unitData.Id, ownerId!) : null;

        // The unit must be added before it joins the group. Joining without a walk changes only X
        // and Z, so a soldier starting at height 50 stays up there until the tween brings its
        // local Y to 0.
        AddUnit(soldier, fromSky ? Vector3.Up * SkyHeight : walksFrom ?? Vector3.Zero);
        if (fromSky)
            DropFromSky(soldier);
        m_Manager.AddBuff(clean: false);
        if (group is null)
            Log.Warning($"No block is free for a group of soldier {unitData.Id}.");
        else
            group.JoinTheGroup(soldier, needMove: walksFrom is not null);
    }

    public void DisableTouch() => SetControls(false);

    public void ShowHero()
    {
        SetControls(true);
        // The hero list may have been emptied during the entrance; the controls come back even
        // then.
        Hero.FirstOrDefault()?.Object.Active = true;
    }

    static void SetControls(bool on)
    {
        CSharpCallLua.Instance?.showScriptUI(on);
        CSharpCallLua.Instance?.showSailUI(on);
        GameEntry.enableAllTouch(on);
    }

    GroupManager? GroupOf(Unit soldier)
    {
        // The temporary group is made under the team's own id, so the second lookup finds it. With
        // no empty block none is made and the result is null.
        if (m_Manager.GetGroupId(soldier.ArmsTeamId) is null)
            m_Manager.TempGroup(soldier.ArmsTeamId, soldier.UnitId);
        return m_Manager.GetGroupId(soldier.ArmsTeamId);
    }

    /// <summary>The barracks' door, or the block that a rescued soldier climbed onto.</summary>
    Vector3? WalkingStart(string soldierId, string ownerId)
    {
        if (ownerId == "")
        {
            var touched = PickUpPeopleManager.Instance.GetArmsTouchblockCoord(soldierId);
            return m_Manager.GetBlockByCoordinate(touched)?.Transform.LocalPosition;
        }
        var barracks = m_Manager.GetUnitById(ownerId)?.Transform;
        return barracks?.LocalPosition + barracks?.At("SpawnPoint").LocalPosition;
    }

    void DropFromSky(UnitManager soldier) =>
        soldier
            .Transform.TweenLocalMoveY(0, SkyDropSeconds)
            .After(SkyDropDelay)
            .Eased(Ease.OutElastic)
            .OnComplete(() => m_Manager.ShowHeroDownEffect(soldier));

    void AddHero(UnitManager hero)
    {
        Hero.Add(hero);
        // The hero is already in the list here, so a count of 1 means it is the first.
        if (Hero.Count > 1 || !FakeServer.Exists)
            return;
        switch (FakeServer.Instance.CurLevelData?.HeroComeWay)
        {
            case HeroComeWay.ZuoFeiJi:
                PlayEntrance(hero, GameLogic.Instance.m_HeroComing, PlaneExitSeconds);
                break;
            case HeroComeWay.YouYong:
                PlayEntrance(hero, GameLogic.Instance.m_HeroYouYong, earlySeconds: 0);
                break;
        }
    }

    void PlayEntrance(UnitManager hero, Template timeline, float earlySeconds)
    {
        var entrance = timeline.Instantiate();
        // This runs inside AddUnit, before the hero joins its group, so the timeline plays at the
        // hero's starting position.
        entrance.Transform.Position = hero.Transform.Position;
        hero.Object.Active = false;
        var seconds = entrance.Get<Timeline>().Duration;
        CallLater(nameof(DisableTouch), TouchOffDelay);
        // With a 5 second timeline and 1.2 early seconds, touch goes off at 0.1, the hero and
        // controls return at 3.8, and the timeline object goes at 5.01.
        CallLater(nameof(ShowHero), seconds - earlySeconds);
        entrance.Destroy(seconds + EntranceSpareSeconds);
    }
}
