using Ostrum;

namespace UI;

/// <summary>The questions that are waiting for the confirmation dialog.</summary>
public sealed class CommonComfirmData : DataStoreBase
{
    public Queue<ConfirmFromData> ConfirmFromDatas { get; } = [];

    public override void Create() => ConfirmFromDatas.Clear();

    public void AddConfirmFromData(ConfirmFromData record) => ConfirmFromDatas.Enqueue(record);
}
