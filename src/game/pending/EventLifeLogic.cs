/*
 * Declares loading, entering and ending a level and picking up a soldier. Callbacks default to
 * null, and each call throws NotImplementedException before invoking one.
 */
namespace Valdris;

public sealed class EventLifeLogic : SceneSingleton<EventLifeLogic>
{
    public void LoadLevel(LevelEditor.LevelData data) => throw new NotImplementedException();

    public void OverLevel(Action? callback = null) => throw new NotImplementedException();

    public void EnterLevel(Action? callback = null) => throw new NotImplementedException();

    public void PickUpSoldier(int unitId, Action? callback = null) => throw new NotImplementedException();
}
