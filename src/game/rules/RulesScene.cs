/*
 * Translates the rules' questions and commands into calls on the game's singletons, data stores
 * and UI. FakeServer holds it as an IRulesScene, which keeps the rules free of scene types. It
 * stores no state: the island, city and user store are looked up anew at each use, so a change of
 * scene takes effect at once. Positions cross between the flat sea plane and the 3D scene here,
 * with the plane's Y as the scene's Z.
 */
using assistMono;
using Config;
using Ostrum;
using UI;
using Valdris.LevelEditor;

namespace Valdris;

/// <summary>
/// The game scene as the rules see it. What is meant for the player's island is dropped while there is none.
/// </summary>
sealed class RulesScene : IRulesScene
{
    /// <summary>
    /// Passed to Destroy as the effect's delay, in seconds.
    /// </summary>
    const float AuraEffectSeconds = 1f;

    public Vector2? IslandPosition => MyIsland?.Transform.Position.XZ();
    /// <summary>
    /// An island of 6 by 9 gives 9, and no island gives 0.
    /// </summary>
    public float IslandSpan => MyIsland is { } island ? Math.Max(island.IslandSize.X, island.IslandSize.Y) : 0;
    public bool IsRaid => GameLogic.Instance.IsPvP;
    public GameData? ControllerState => GameLogic.Instance.m_GameData;

    /// <summary>
    /// Goes through Existing with a null check, so asking for the island before its logic exists
    /// gives null.
    /// </summary>
    static IslandManager? MyIsland => IslandLifeLogic.Existing?.m_MyIsland;
    static MainCity City => MainCityWorld.Instance.m_City;
    static UserBaseData User => GameEntry.DataStore.GetDataStore<UserBaseData>();

    public bool IsInAirWall(Vector3 point) => DropProp.isInAirWall(point);

    /// <summary>
    /// The start point is raised to the scene at height 0, and the height of the result is dropped
    /// again.
    /// </summary>
    public Vector2 LandingInTheSea(Vector2 from, Vector2 heading, float distance) =>
        IslandManager.LandingInTheSea(new Vector3(from.X, 0, from.Y), heading, distance).XZ();

    /// <summary>
    /// The cell comes from the record and the foundation from the scene. A building that the scene
    /// lacks is passed to Of as null, but its block must occur exactly once in the state, or Single
    /// throws.
    /// </summary>
    public (Cell Cell, MainCityFoundation? Foundation) Locate(CityBuilding building) =>
        (CellOf(building.BlockId), MainCityFoundation.Of(City.Buildings.GetValueOrDefault(building.Id)));

    public (Cell Cell, MainCityFoundation? Foundation) Locate(CityArmy army) =>
        (CellOf(army.BlockId), MainCityFoundation.Of(City.Armys.GetValueOrDefault(army.Id)));

    public void LoadLevel(LevelData level) => EventLifeLogic.Instance.LoadLevel(level);

    public void EndLevel() => EventLifeLogic.Instance.OverLevel();

    public void BeginMapChange() => IslandLifeLogic.Instance.LeaveMap();

    public void MoveIsland(Vector3 position) => MyIsland?.SetIslandPosition(position);

    public void ShowMapProgress(int mapLevel, int enemiesLeft) =>
        GameEntry.DataStore.GetDataStore<MainData>().SetMapData($"{mapLevel}", enemiesLeft);

    /// <summary>The scripts hail the win, as they do at the end of every other chapter, while the city is revealed.</summary>
    public void FinishTutorial()
    {
        // Both controller calls run before the script call, which is skipped when there is no
        // script instance.
        GameLogic.Instance.SetEndNewB();
        GameLogic.Instance.DoFirstEnterMainCity();
        CSharpCallLua.Instance?.callRpc("TutorialWon");
    }

    public void SetHeroLevel(int level) => MyIsland?.SetHeroLevel(level);

    public void ResetExp() => User.SetExp(0);

    public void ShowExpGain(int exp)
    {
        // Only the flying effect depends on the island; the experience below is credited either
        // way.
        if (MyIsland is { } island)
            GameEntry.Event.Fire(ExpTweenEvt.Create(Camera.Main.ToScreen(island.Transform.Position)));
        // Credited before the form is refocused, so the store is already up to date by then.
        User.GainExp(exp);
        GameEntry.UI.RefocusUIForm(UIName.UserInfoForm);
    }

    public void PickUpBox(RewardBox box) => MyIsland?.PickUpDropRewardBox(box.Id, box.BoxId);

    public void GiveAura(Aura aura)
    {
        // Without an island the whole gift is dropped: no aura, no effect and no buff.
        if (MyIsland is not { } island)
            return;
        // The aura is registered before AddBuff runs.
        island.m_AuraManager.AddAura(aura);
        PickUpPeopleManager.Instance.m_CompoundEffect.Instantiate(island.Transform).Destroy(AuraEffectSeconds);
        island.AddBuff(clean: false);
    }

    public void Heal(float share)
    {
        // No island yields an empty list, so the loop does nothing.
        foreach (var unit in MyIsland?.GetUnits() ?? [])
        {
            // Healing is negative damage: a share of 0.25 with 200 full hit points passes -50.
            // Units without a Damageable are skipped.
            if (unit.GetModule<Damageable>() is { } health)
                health.TakeDamage(null, -share * health.HpMax);
        }
    }

    public void ShowRefusal(int code) => ErrCodeUtility.ShowTips(code);

    public void SignedInElsewhere() => Notice.Show(TxtUtility.SignedInElsewhere);

    /// <summary>From the rules' own record, which has an unlocked island's blocks before the scene does.</summary>
    static Cell CellOf(string blockId) =>
        FakeServer.Instance.State.MainCity.Base.Blocks.Single(block => block.Id == blockId).Coord.ToCell();
}
