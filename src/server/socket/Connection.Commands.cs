/*
 * Decides what each incoming command does on one player's socket. Accept lets nothing but a login
 * through until an account is set, then looks the command up in Handlers, where On entries run a
 * handler and Reply entries answer from the request alone. Work that alters the account goes
 * through Change, which runs it on an Exchange and queues the collected frames afterwards; queries
 * call Send directly. Change and Close share a lock and the closed flag, so no change starts once
 * Close has set it.
 */
using Google.Protobuf;
using Valdris.Schema;

namespace Valdris.Server;

sealed partial class Connection
{
    /// <summary>
    /// Marks a socket that has not logged in, so no real account may have this id.
    /// </summary>
    const long Nobody = 0;
    const int ConstructionQueues = 1;
    const int LeftMap = 2;
    const int DroppedArea = 3;

    // Commands that the device answers itself reach us when one of its rules fails, and are ignored.
    static readonly Dictionary<Cmd, Action<Connection, ByteString>> Handlers = new([
        On<CsPkgHeart>(Cmd.CsHeart, (c, _) => c.Heartbeat()),
        On<CsPkgQueryRange>(Cmd.CsQueryRange, (c, range) => c.QueryRange(range)),
        On<CsPkgBattleQueryOppo>(Cmd.CsBattleQueryOppo, (c, query) => c.FindOpponent(query)),
        On<CsPkgModifyNickName>(Cmd.CsModifyNickName, (c, request) => c.Rename(request)),
        On<CsPkgModifyUserInfo>(Cmd.CsModifyUserInfo, (c, request) => c.EditProfile(request)),
        On<CsPkgMailOperate>(Cmd.CsMailOperate, (c, request) => c.OperateMail(request)),
        On<CsPkgEquipmentOperate>(Cmd.CsEquipmentOperate, (c, request) => c.OperateEquipment(request)),
        // The sailing island is never uploaded, so the server can only agree to what is done on it...
        Reply<CsPkgLeaveWorld>(Cmd.CsLeaveWorld, leave => new ScMsgLeaveWorldR { Uid = leave.Uid }),
        Reply<CsPkgEnterBallet>(Cmd.CsEnterBallet, _ => new ScMsgEnterBalletR { Success = true }),
        Reply<CsPkgMergeBlock>(
            Cmd.CsMergeBlock,
            merge => new ScMsgMergeBlockR
            {
                Success = true,
                Type = merge.Type,
                BlockId = merge.Coordinate is { } cell ? $"Block({cell.X},{cell.Y})" : merge.BlockId,
            }
        ),
        Reply<CsPkgArmsTeamMove>(
            Cmd.CsArmsTeamMove,
            move => new ScMsgArmsTeamMoveR
            {
                Success = true,
                ArmsTeam =
                {
                    new ArmsTeam { Id = move.ArmsTeamId, BlockId = move.BlockId },
                },
            }
        ),
        // ...and must refuse what it would have to work out for it.
        Reply<CsPkgUintOpera>(
            Cmd.CsOperationUnit,
            request => new ScMsgUintOperaR { Operate = request.Operate, ErrCode = ResultCode.NotAvailable }
        ),
        Reply<CsPkgHeart>(Cmd.CsRefreshWorldMap, _ => new ScMsgRefreshWorldMapR { Code = ResultCode.NotAvailable }),
        Reply<CsPkgUnlockAreaMa>(Cmd.CsUnlockAreaMap, _ => new ScMsgUnlockAreaMaR { Code = ResultCode.NotAvailable }),
        Reply<CsPkgHeart>(
            Cmd.CsAddMakingUnitsQueue,
            _ => new ScMsgAddMakingUnitsQueueR { Code = ResultCode.NotAvailable }
        ),
        Reply<CsPkgSetResource>(
            Cmd.CsSetResource,
            request => new ScMsgSetResourceR { Code = ResultCode.NotAvailable, UniqId = request.UniqId }
        ),
    ]);

    /// <summary>
    /// Online can call DeliverPurchases while the reading loop is inside a handler, so changes from
    /// two threads may meet here.
    /// </summary>
    readonly Lock changing = new();
    long accountId = Nobody;

    /// <summary>Set once the socket closes, after which no change is made through it.</summary>
    bool closed;

    bool LoggedIn => accountId != Nobody;

    /// <summary>False, with nothing handed over, once the socket has closed.</summary>
    public bool DeliverPurchases() => Change(realm.Shop.Deliver);

    /// <summary>False when the peer has no right to send this: a login comes first, and only once.</summary>
    bool Accept(CmdPkg frame)
    {
        // A second login and an unknown token both give false, on which ReadAll closes the socket
        // with PolicyViolation.
        if (frame.Cmd == Cmd.CsLogin)
            return !LoggedIn && LogIn(CsPkgLogin.Parser.ParseFrom(frame.Buff).Token);
        if (!LoggedIn)
            return false;
        // A command without a handler is skipped and still counts as accepted, so the socket stays
        // open.
        Handlers.GetValueOrDefault(frame.Cmd)?.Invoke(this, frame.Buff);
        return true;
    }

    bool LogIn(string token)
    {
        if (realm.Accounts.OwnerOf(token) is not { } owner)
            return false;
        // The order matters. Change needs accountId; Greet runs before Add, so that no delivery
        // through Online can get ahead of the login reply; and the delivery after Add covers what
        // was bought before this socket was listed.
        accountId = owner;
        Change(Greet);
        realm.Online.Add(owner, this);
        DeliverPurchases();
        return true;
    }

    /// <summary>
    /// Runs inside Change, so the login reply, the queue counts and the mail list are queued in
    /// this order with no other change's frames between them.
    /// </summary>
    void Greet(Exchange exchange)
    {
        var account = exchange.Account;
        exchange.Send(
            Cmd.ScLoginR,
            new ScMsgLoginR
            {
                Success = true,
                UserData = new UserData { Id = account.Uid, Info = account.Profile },
            }
        );
        exchange.Send(
            Cmd.ScMakingUnitsNotice,
            new ScMsgMakingUnitsNotice { CurCount = ConstructionQueues, TotalCount = ConstructionQueues }
        );
        exchange.Send(Cmd.ScMailNotice, realm.Mail.List(account));
    }

    void Heartbeat() => Send(Cmd.ScHeartR, new ScPkgHeartR { T = realm.Now });

    void QueryRange(CsPkgQueryRange range)
    {
        // LeftMap and DroppedArea get no reply; any other value is answered with a look at the
        // map. Accept has already required a login, so accountId is set here.
        if (range.OpType == LeftMap)
            realm.World.LeaveMap(accountId);
        else if (range.OpType != DroppedArea)
            Send(Cmd.ScQueryRangeR, realm.World.Look(realm.Accounts.Find(accountId)!, range));
    }

    void FindOpponent(CsPkgBattleQueryOppo query) =>
        Send(Cmd.ScBattleQueryOppoR, realm.World.FindOpponent(accountId, query.Uid));

    /// <summary>
    /// The argument is worked out before Send adds its frame, so any frames that Rename itself puts
    /// on the exchange leave ahead of the reply. The same holds for equipment and mail.
    /// </summary>
    void Rename(CsPkgModifyNickName request) =>
        Change(exchange => exchange.Send(Cmd.ScModifyNickNameR, realm.Profiles.Rename(exchange, request)));

    void EditProfile(CsPkgModifyUserInfo request) =>
        Change(exchange => exchange.Send(Cmd.ScModifyUserInfoR, realm.Profiles.Edit(exchange.Account, request.Info)));

    void OperateEquipment(CsPkgEquipmentOperate request) =>
        Change(exchange => exchange.Send(Cmd.ScEquipmentChangeNotice, realm.Armoury.Operate(exchange, request)));

    void OperateMail(CsPkgMailOperate request) =>
        Change(exchange =>
        {
            // The list is made after the operation, so it shows the outcome, and it is sent
            // whatever the code says.
            exchange.Send(Cmd.ScMailOperateR, new ScMsgMailOperateR { Code = realm.Mail.Operate(exchange, request) });
            exchange.Send(Cmd.ScMailNotice, realm.Mail.List(exchange.Account));
        });

    void Send(Cmd cmd, IMessage body) => Queue(cmd.Frame(body));

    /// <summary>False, with nothing changed, once the socket has closed: its frames would be lost.</summary>
    bool Change(Action<Exchange> change)
    {
        // Patches carry absolute values, so they must leave in the order in which they were stored.
        lock (changing)
        {
            // The false result makes Online.DeliverPurchases try the account's next newest socket.
            if (closed)
                return false;
            // The frames come out only as the return value, so if the change throws, none of them
            // is queued.
            var frames = realm.Accounts.Change(
                accountId,
                account =>
                {
                    var exchange = new Exchange(account);
                    change(exchange);
                    return exchange.Frames;
                }
            );
            frames.ForEach(frame => Queue(frame));
            return true;
        }
    }

    /// <summary>After this, whatever is queued is all that the socket will send.</summary>
    void Close()
    {
        // Taking the lock waits for a running change to queue its frames before the writer is
        // completed. A delivery that already holds this socket in its snapshot then gets false.
        // Completing the channel lets WriteAll send what is left and end, which Run waits for.
        lock (changing)
            closed = true;
        realm.Online.Remove(accountId, this);
        unsent.Writer.Complete();
    }

    /// <summary>
    /// Wraps a typed handler so that all fit one dictionary, with one parser built per entry. A
    /// malformed body throws InvalidProtocolBufferException, which Run turns into an
    /// InvalidPayloadData close.
    /// </summary>
    static KeyValuePair<Cmd, Action<Connection, ByteString>> On<T>(Cmd cmd, Action<Connection, T> handle)
        where T : IMessage<T>, new()
    {
        var parser = new MessageParser<T>(() => new T());
        return new(cmd, (connection, body) => handle(connection, parser.ParseFrom(body)));
    }

    /// <summary>
    /// The answer goes out under the command number one above the request's, so this fits only
    /// commands whose reply directly follows them in the Cmd enum.
    /// </summary>
    static KeyValuePair<Cmd, Action<Connection, ByteString>> Reply<T>(Cmd cmd, Func<T, IMessage> answer)
        where T : IMessage<T>, new() => On<T>(cmd, (connection, request) => connection.Send(cmd + 1, answer(request)));
}
