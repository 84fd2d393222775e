/*
 * Derives from Component directly, so a TouchBase reference can't hold it; its own enableTouch
 * throws NotImplementedException.
 */
namespace Ostrum;

public class TouchScale : Component
{
    public void enableTouch(bool flag) => throw new NotImplementedException();
}
