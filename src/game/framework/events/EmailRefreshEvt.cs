/*
 * Signals by its id alone; with no data, Clear has nothing to reset between uses.
 */
namespace Ostrum;

/// <summary>A mail notice has arrived.</summary>
public sealed class EmailRefreshEvt : EventArg
{
    public override int id => EventId.EmailRefreshEvt;

    public static EmailRefreshEvt Create() => ReferencePool.Acquire<EmailRefreshEvt>();

    public override void Clear() { }
}
