/*
 * Lists, opens and deletes the mail kept in each account's Mails, and makes the welcome mail.
 * Operate drops expired mail, then passes each chosen one to Open or Discard. Expiry is worked out
 * from the clock whenever it is needed, never written back.
 */
namespace Valdris.Server;

/// <summary>The players' mail.</summary>
sealed class PostOffice(Pack pack, TimeProvider clock)
{
    const int EveryMail = 0;
    const int Receive = 0;
    const int Delete = 1;
    const int WithProps = 1;
    const int Received = 1;

    /// <summary>A stored mail's <c>RemainingDays</c> counts from its creation.</summary>
    public Mail Welcome() =>
        new()
        {
            Id = 1,
            Type = pack.WelcomeMail.Props.Length > 0 ? WithProps : 0,
            Title = pack.WelcomeMail.Title,
            Context = pack.WelcomeMail.Text,
            Props = { pack.WelcomeMail.Props },
            CreateTimestamp = clock.GetUtcNow().ToUnixTimeSeconds(),
            RemainingDays = pack.WelcomeMail.Days,
        };

    public ScMsgMailsNotice List(Account account)
    {
        // Works on copies: storing the reduced count would subtract the same days again next time.
        var mails = account
            .Mails.Select(mail => new Mail(mail) { RemainingDays = DaysLeft(mail) })
            .Where(mail => mail.RemainingDays > 0)
            .ToList();
        return new() { Mails = { mails }, UnreadNum = mails.Count(mail => mail.State != Received) };
    }

    public int Operate(Exchange exchange, CsPkgMailOperate request)
    {
        var mails = exchange.Account.Mails;
        mails.RemoveAll(mail => DaysLeft(mail) <= 0);
        // The list is a snapshot, because Discard removes from mails while the chosen ones are
        // walked.
        var chosen = mails.Where(mail => request.Id == EveryMail || mail.Id == request.Id).ToList();
        if (chosen.Count == 0 && request.Id != EveryMail)
            return ResultCode.NoSuchMail;

        var codes = chosen.ConvertAll(mail =>
            request.Type switch
            {
                Receive => Open(exchange, mail),
                Delete => Discard(mails, mail),
                _ => ResultCode.BadRequest,
            }
        );
        // One failure doesn't stop the rest; the first is reported. Without any this gives 0, so
        // ResultCode.Ok must be 0.
        return codes.FirstOrDefault(code => code != ResultCode.Ok);
    }

    int Open(Exchange exchange, Mail mail)
    {
        // Marked as received only after the grant succeeds, so a failed one can be retried, and
        // opening again grants nothing more.
        if (HoldsItems(mail) && !exchange.Grant(mail.Props, pack))
            return ResultCode.NotAvailable;
        mail.State = Received;
        return ResultCode.Ok;
    }

    static int Discard(List<Mail> mails, Mail mail)
    {
        if (HoldsItems(mail))
            return ResultCode.MailHoldsItems;
        mails.Remove(mail);
        return ResultCode.Ok;
    }

    static bool HoldsItems(Mail mail) => mail.State != Received && mail.Props.Count > 0;

    /// <summary>
    /// Only full days count: with 7 days, a mail 36 hours old has 6 left, and after 168 hours none.
    /// </summary>
    long DaysLeft(Mail mail) =>
        mail.RemainingDays - (clock.GetUtcNow() - DateTimeOffset.FromUnixTimeSeconds(mail.CreateTimestamp)).Days;
}
