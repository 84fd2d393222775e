/*
 * Gives a UI form its own type; Create and Open both throw NotImplementedException.
 */
namespace UI;

public class NoticeForm : Ostrum.UIForm
{
    public override void Create() => throw new NotImplementedException();

    public override void Open(object? userData) => throw new NotImplementedException();
}
