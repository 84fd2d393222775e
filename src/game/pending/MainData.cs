/*
 * Derives a data store whose Create throws NotImplementedException, as do both setters. The level
 * is passed as text, the count as a number.
 */
namespace UI;

public sealed class MainData : Ostrum.DataStoreBase
{
    public override void Create() => throw new NotImplementedException();

    public void SetMapData(string level, int count) => throw new NotImplementedException();

    public void SetTipsData(Vector2 landTips, Vector3 enemyTip) => throw new NotImplementedException();
}
