/*
 * Declares a switch named TopMost on a component; calling it throws NotImplementedException.
 */
namespace Valdris;

public sealed class AnimatorColorAgent : Component
{
    public void TopMost(bool enable) => throw new NotImplementedException();
}
