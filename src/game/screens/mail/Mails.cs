using Ostrum;

namespace UI;

/// <summary>What a mail's numbers mean, and what can be asked of the server. Its next list shows the outcome.</summary>
static class Mails
{
    public const int Every = 0;

    const int WithItems = 1;
    const int Received = 1;
    const int ReceiveOperation = 0;
    const int DeleteOperation = 1;

    public static bool HasItems(this Mail mail) => mail.Type == WithItems;

    public static bool IsReceived(this Mail mail) => mail.State == Received;

    public static void Receive(int id) => GameEntry.Network.SendMailOperate(id, ReceiveOperation);

    public static void Delete(int id) => GameEntry.Network.SendMailOperate(id, DeleteOperation);
}
