using System.Text.Json.Nodes;

namespace Valdris.Server;

/// <summary>Puts equipment on and takes it off. Everything else about equipment is decided on the device.</summary>
sealed class Armoury(Pack pack)
{
    const int Wear = 1;
    const int TakeOff = 2;
    const int NoSlot = 0;

    public ScMsgEquipmentChangeNotice Operate(Exchange exchange, CsPkgEquipmentOperate request)
    {
        if (request.Operate is not (Wear or TakeOff))
            return new() { Code = ResultCode.BadRequest };
        var pieces = exchange.Account.Game?.State.Equipments ?? [];
        var piece = pieces.FirstOrDefault(piece => piece.Id == request.Id);
        if (piece is null || !pack.EquipmentSlots.TryGetValue(piece.EquipId, out var slot))
            return new() { Code = ResultCode.NoSuchEquipment };

        var wears = request.Operate == Wear;
        var displaced = pieces.Where(other => wears && other.Slot == slot && other.Id != piece.Id);
        Equipment[] changed =
        [
            .. displaced.Select(other => new Equipment(other) { Slot = NoSlot }),
            new(piece) { Slot = wears ? slot : NoSlot },
        ];

        // Only the slots: the device may have upgraded a piece since its last upload.
        var slots = new JsonObject();
        foreach (var each in changed)
            slots[each.Id] = new JsonObject { ["slot"] = each.Slot };
        exchange.Patch(new JsonObject { ["equipments"] = slots });
        return new() { UpdateEquipments = { changed } };
    }
}
