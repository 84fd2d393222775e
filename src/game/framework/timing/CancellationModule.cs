namespace Ostrum;

/// <summary>A cancellation source whose delay runs on the <see cref="TimerModule"/>. Its owner sets it up.</summary>
public sealed class CancellationModule : OstrumModule
{
    CancellationTokenSource? m_Source;

    /// <summary>Once cancelled or torn down, a token that is cancelled already.</summary>
    public CancellationToken Token => m_Source?.Token ?? new CancellationToken(canceled: true);

    public override void SetUp() => m_Source = new CancellationTokenSource();

    public override void TearDown()
    {
        m_Source?.Dispose();
        m_Source = null;
    }

    public void Cancel()
    {
        m_Source?.Cancel();
        TearDown();
    }

    public async void CancelAfter(long ms)
    {
        await GameEntry.Timer.WaitAsync(ms);
        Cancel();
    }
}
