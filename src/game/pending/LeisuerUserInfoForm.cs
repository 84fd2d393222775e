/*
 * Gives a UI form its own type; Create and Open throw NotImplementedException before any user data
 * is read.
 */
namespace UI;

public class LeisuerUserInfoForm : Ostrum.UIForm
{
    public override void Create() => throw new NotImplementedException();

    public override void Open(object? userData) => throw new NotImplementedException();
}
