/*
 * Takes mail notices through a call that throws NotImplementedException, while Create does
 * nothing.
 */
namespace UI;

public class EmailData : Ostrum.DataStoreBase
{
    public void ScMailNotice(ScMsgMailsNotice notice) => throw new NotImplementedException();

    public override void Create() { }
}
