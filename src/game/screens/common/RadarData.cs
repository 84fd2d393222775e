using Ostrum;
using Valdris;

namespace UI;

/// <summary>What the radar's screen shows: the building that was opened, and how far the sea is unlocked.</summary>
public sealed class RadarData : DataStoreBase
{
    const float WallOpeningDelay = 3;

    public UnitManager? unitMgr { get; private set; }
    public Unit? unit { get; private set; }

    public int unlockLevel => GameLogic.Instance.Game.WorldMap.UnlockLevel;

    public override void Create() => (unitMgr, unit) = (null, null);

    public void SetRadarInfo(UnitManager radar) => (unitMgr, unit) = (radar, BuildingUtility.GetUnit(radar.InstanceId));

    /// <summary>Takes the reply's level whatever its code.</summary>
    public void UnlockAreaMap(ScMsgUnlockAreaMaR reply)
    {
        GameLogic.Instance.Game.WorldMap.UnlockLevel = reply.UnlockLevel;
        AirWallManager.Instance.UnlockToLevel(unlockLevel, WallOpeningDelay);
    }
}
