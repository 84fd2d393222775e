/*
 * Declares a health-bar view that follows an optional target; Init and SetLevel throw
 * NotImplementedException.
 */
namespace UI;

public class CommonHP : Ostrum.UIMapBase
{
    public void Init(Transform? target, Texture? hpSprite, Texture? assistSprite, CommonHPType type) =>
        throw new NotImplementedException();

    public void SetLevel(int level) => throw new NotImplementedException();
}

public enum CommonHPType
{
    /// <summary>
    /// Numbered 5, so a default CommonHPType is not Level.
    /// </summary>
    Level = 5,
}
