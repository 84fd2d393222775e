using System.Text.Json.Nodes;
using Google.Protobuf;
using Valdris.Schema;

namespace Valdris.Server;

/// <summary>One change to an account, with the frames that tell its device. They go out once it is stored.</summary>
sealed class Exchange(Account account)
{
    public const int Diamonds = 3;

    public Account Account { get; } = account;
    public List<byte[]> Frames { get; } = [];

    public void Send(Cmd cmd, IMessage body) => Frames.Add(cmd.Frame(body));

    /// <summary>Changes the saved game and the running one alike, or the next upload would undo it.</summary>
    public void Patch(JsonObject diff)
    {
        Account.Game = Account.Game?.With(diff);
        Frames.Add(
            new CmdPkg { Cmd = Cmd.ScSyncGameData, Buff = ByteString.CopyFromUtf8(diff.ToJsonString()) }.ToByteArray()
        );
    }

    /// <summary>Gives all of the props or, returning false, none.</summary>
    public bool Grant(IReadOnlyCollection<PropItem> props, Pack pack) =>
        props.All(prop => pack.ResourceProps.ContainsKey(prop.PropId))
        && ChangeResources(
            props.SelectMany(
                prop => pack.ResourceProps[prop.PropId],
                (prop, gain) => (gain.Resource, gain.Amount * prop.Num)
            )
        );

    /// <summary>False, with nothing changed, when there is no saved game yet or it holds too little.</summary>
    public bool ChangeResources(IEnumerable<(int Resource, int Amount)> changes)
    {
        if (Account.Game?.State is not { } state)
            return false;
        var items = changes
            .GroupBy(change => change.Resource, change => change.Amount)
            .Select(amounts => Changed(state, amounts.Key, amounts.Sum()))
            .ToList();
        if (items.Any(item => item.Count < 0))
            return false;

        Patch(
            new JsonObject
            {
                ["resource"] = new JsonObject(
                    items.Select(item => KeyValuePair.Create(item.GetHash(), (JsonNode?)item.ToMapJsonData()))
                ),
            }
        );
        Send(Cmd.ScAssetsChangeNotice, new AssetsChangeNotice { Resource = { items } });
        return true;
    }

    static ResourceItem Changed(GameData state, int resource, int amount)
    {
        var held =
            state.Resource.FirstOrDefault(item => item.Id == resource)
            ?? new() { Id = resource, MaxCount = int.MaxValue };
        return new ResourceItem(held) { Count = int.CreateSaturating((long)held.Count + amount), ChangeCount = amount };
    }
}
