using Ostrum;

/// <summary>The fingers of one frame. Its slots are the poller's own: they are good only during the dispatch.</summary>
public sealed class touchEvent(touchInfo[] touchInfoList, int validCnt)
{
    public touchInfo[] touchInfoList { get; } = touchInfoList;
    public int validCnt { get; } = validCnt;

    /// <summary>The slots in use.</summary>
    public ReadOnlySpan<touchInfo> Slots => touchInfoList.AsSpan(0, Math.Max(0, validCnt));

    public int getFingerOnScreen()
    {
        var fingers = 0;
        foreach (var slot in Slots)
            fingers += slot.IsUp ? 0 : 1;
        return fingers;
    }

    public bool isAllUp() => getFingerOnScreen() == 0;

    public void dump()
    {
        foreach (var slot in Slots)
            TouchUtils.LogFormat(
                "touch info {0}, {1}, x,y:{2}, {3}",
                slot.phase,
                slot.touchId,
                slot.position.X,
                slot.position.Y
            );
    }
}
