/*
 * Gives a UI form its own type; both overrides throw NotImplementedException and neither calls the
 * base.
 */
namespace UI;

public class LeisuerCarnetForm : Ostrum.UIForm
{
    public override void Create() => throw new NotImplementedException();

    public override void Open(object? userData) => throw new NotImplementedException();
}
