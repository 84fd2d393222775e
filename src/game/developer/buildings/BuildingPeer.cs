using Google.Protobuf;
using Ostrum;
using Valdris.Table;

namespace Valdris.Developer;

/// <summary>
/// Plays the game server for one island: it takes the socket's frames, checks each command against its own records,
/// and answers in the next frame. A command that no sound client would send is logged as an error.
/// </summary>
public sealed partial class BuildingPeer : Component
{
    public const int StartingCoins = 3000;
    public const int StartingDiamonds = 200;

    const int StartingOil = 150;
    const int Capacity = 9999;

    readonly Queue<byte[]> inbox = [];
    readonly ResourceItem[] wallet =
    [
        Stock(ResType.Cion, StartingCoins),
        Stock(ResType.Oil, StartingOil),
        Stock(ResType.Diamond, StartingDiamonds),
    ];
    Island island = null!;
    long lastSecond;
    long servedFrom;
    int lastId;

    /// <summary>Raised with the body of each command, before it is answered.</summary>
    public event Action<IMessage>? Received;

    static long Now => TimeUtility.ServerNowSeconds();

    public void Serve(Island records)
    {
        (island, lastSecond, servedFrom) = (records, Now, Now);
        WebSocketUtil.Instance.Peer = inbox.Enqueue;
        TellWallet();
        TellBuilders();
        TellQueue();
    }

    protected override void OnUpdate()
    {
        while (inbox.TryDequeue(out var frame))
            Log.Guard(Answer, CmdPkg.Parser.ParseFrom(frame));
        while (lastSecond < Now)
        {
            lastSecond++;
            EndDueWork();
            TrainDueSoldier();
            // Each full minute of serving, not of the clock, so that nothing is made in a peer's first minute.
            if ((lastSecond - servedFrom) % TimeSpan.SecondsPerMinute == 0)
                Produce();
        }
    }

    static ResourceItem Stock(ResType resource, int count) =>
        new()
        {
            Id = (int)resource,
            Count = count,
            MaxCount = Capacity,
        };

    static void Tell(Cmd cmd, IMessage message) => WebSocketUtil.Instance.Receive(cmd.Frame(message));

    static void Require(bool condition, IMessage command, string fault)
    {
        if (!condition)
            throw new InvalidDataException($"The peer got {command}, {fault}.");
    }

    void Answer(CmdPkg frame)
    {
        if (frame.Cmd == Cmd.CsOperationUnit)
            Operate(Read<CsPkgUintOpera>(frame));
        else if (frame.Cmd == Cmd.CsArmsTeamMove)
            MoveGroup(Read<CsPkgArmsTeamMove>(frame));
    }

    T Read<T>(CmdPkg frame)
        where T : IMessage, new()
    {
        var command = WebSocketUtil.Parser<T>(frame.Buff);
        Received?.Invoke(command);
        return command;
    }

    void Operate(CsPkgUintOpera command)
    {
        var building = BuildingOf(command);
        var reply = new ScMsgUintOperaR { Operate = command.Operate };
        var isDone = command.Operate switch
        {
            UnitOperate.Create or UnitOperate.Upgrade => StartWork(building, command),
            UnitOperate.Move => Move(building, command.AboveBlockId),
            UnitOperate.Recycled => island.Units.Remove(building),
            UnitOperate.InstantlyOver => FinishAtOnce(building),
            UnitOperate.CollectResources => Collect(building.UnitId, reply),
            UnitOperate.BarracksSupply => Enlist(building, command),
            UnitOperate.BarracksRemove => Dismiss(command),
            _ => FinishQueue(),
        };
        if (!isDone)
            reply.ErrCode = ResultCode.CannotPay;
        else if (command.Operate <= UnitOperate.InstantlyOver)
            reply.UnitInfo = building;

        // The wallet first: the reply redraws prices, in red where they can't be met.
        TellWallet();
        TellBuilders();
        Tell(Cmd.ScOperationUnitR, reply);
        if (command.Operate >= UnitOperate.BarracksSupply)
            TellQueue();
    }

    /// <summary>The record that a command is about; a new one for a building that is being placed.</summary>
    Unit BuildingOf(CsPkgUintOpera command)
    {
        var isNew = command.Operate == UnitOperate.Create;
        var building = isNew
            ? new Unit
            {
                Id = NewId("building"),
                UnitId = command.UnitId,
                Size = command.Size,
                AboveBlockId = command.AboveBlockId,
            }
            : island.Units.FirstOrDefault(unit => unit.Id == command.UnitEntityId);
        Require(building?.UnitId == command.UnitId, command, "which names no building of that kind");
        Require(isNew == (command.UnitEntityId == "temp"), command, "but only a new building is called temp");
        Require(IslandRecords.SizeOf(command.UnitId).Equals(command.Size), command, "with the wrong size");
        if (isNew || command.Operate == UnitOperate.Move)
            Require(HasRoom(building!, command.AboveBlockId), command, "but there is no room");
        else
            Require(command.AboveBlockId == building!.AboveBlockId, command, "but the building stands elsewhere");
        return building!;
    }

    void MoveGroup(CsPkgArmsTeamMove command)
    {
        Require(island.Blocks.Any(block => block.Id == command.BlockId), command, "which names no block");
        var moved = new ArmsTeam { Id = command.ArmsTeamId, BlockId = command.BlockId };
        Tell(Cmd.ScArmsTeamMoveR, new ScMsgArmsTeamMoveR { Success = true, ArmsTeam = { moved } });
    }

    string NewId(string kind) => $"{kind}-{++lastId}";

    /// <summary>Takes all of the costs, or nothing. A negative number of times pays them back.</summary>
    bool Pay(Units_BeMakeCost row, int times = 1) =>
        Pay([
            .. row.CostResourcesIds!.Zip(row.CostResourcesValues!, (id, amount) => ((ResType)id, (int)amount * times)),
        ]);

    bool Pay(params (ResType Resource, int Amount)[] costs)
    {
        if (costs.Any(cost => Held(cost.Resource).Count < cost.Amount))
            return false;
        foreach (var (resource, amount) in costs)
        {
            Held(resource).Count -= amount;
            Held(resource).ChangeCount = -amount;
        }
        return true;
    }

    ResourceItem Held(ResType resource) => wallet.First(item => item.Id == (int)resource);

    void TellWallet() => Tell(Cmd.ScAssetsChangeNotice, new AssetsChangeNotice { Resource = { wallet } });
}
