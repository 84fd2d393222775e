/*
 * Checks the module manager, the event module and the data stores without the content pack. Most
 * tests use an EventModule of their own and call Update by hand, so that they decide when queued
 * events are delivered. Handlers write into the shared calls list, whose order shows who was
 * called and when.
 */
using Ostrum;
using Valdris.Engine.Tests;

namespace Valdris.Tests.Framework;

public sealed class ModuleTests : EngineTest
{
    const int Mail = EventId.EmailRefreshEvt;

    readonly EventModule events = new();
    readonly List<string> calls = [];

    [Fact]
    public void A_failing_module_does_not_keep_the_later_ones_from_updating()
    {
        // Failing is created first so that its exception comes before the turn of the event
        // module.
        OstrumModuleMgr.CreateModule<Failing>();
        var later = OstrumModuleMgr.CreateModule<EventModule>();
        later.Fire(EmailRefreshEvt.Create());

        OstrumModuleMgr.ModuleUpdate();

        Assert.Equal(0, later.EventCount);
        Assert.Contains("leak", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void Events_wait_for_the_update_and_one_fired_by_a_handler_joins_the_end_of_it()
    {
        events.Subscribe(EventId.NickCountryRefresh, _ => events.Fire(EmailRefreshEvt.Create()));
        events.Subscribe(EventId.NickCountryRefresh, Note);
        events.Subscribe(Mail, Note);
        events.Subscribe(Mail, Note);
        events.Fire(NickCountryRefresh.Create());
        events.Fire(NickCountryRefresh.Create());
        Assert.Empty(calls);

        events.Update();

        // Both queued 1003 events run before the two 1004 events fired while handling them. Note
        // was subscribed to Mail twice but hears each event once, or 1004 would appear four times.
        Assert.Equal(["1003", "1003", "1004", "1004"], calls);
    }

    /// <summary>
    /// Leaves changes the subscriptions in the middle of the delivery. Note is removed before its
    /// turn and is not called, while the newcomer is added behind the others and still hears this
    /// event.
    /// </summary>
    [Fact]
    public void Handlers_that_come_and_go_during_an_event_are_each_called_once_if_still_subscribed()
    {
        // A named local function is needed here because the handler must name itself to
        // unsubscribe.
        void Leaves(EventArg _)
        {
            calls.Add("leaves");
            events.Unsubscribe(Mail, Leaves);
            events.Unsubscribe(Mail, Note);
            events.Subscribe(Mail, _ => calls.Add("newcomer"));
        }
        events.Subscribe(Mail, Leaves);
        events.Subscribe(Mail, _ => calls.Add("next"));
        events.Subscribe(Mail, Note);

        events.FireNow(EmailRefreshEvt.Create());

        Assert.Equal(["leaves", "next", "newcomer"], calls);
    }

    [Fact]
    public void After_a_failing_handler_the_others_run_and_the_argument_goes_back_to_its_pool()
    {
        events.Subscribe(Mail, _ => throw new InvalidOperationException("leak"));
        events.Subscribe(Mail, Note);
        var arg = EmailRefreshEvt.Create();

        events.FireNow(arg);

        Assert.Equal(["1004"], calls);
        // Create hands out the very same object, which shows that the argument was released
        // although a handler threw.
        Assert.Same(arg, EmailRefreshEvt.Create());
        Assert.Contains("leak", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void Events_fired_from_many_threads_all_arrive()
    {
        events.Subscribe(Mail, Note);

        // Creating the arguments and queueing them both happen on many threads. Note runs only
        // inside Update on the test's thread, so the calls list needs no lock.
        Parallel.For(0, 2000, _ => events.Fire(EmailRefreshEvt.Create()));
        events.Update();

        Assert.Equal(2000, calls.Count);
    }

    [Fact]
    public void A_data_store_is_made_on_first_request_and_made_anew_after_its_removal()
    {
        var stores = new DataStoreMudule();
        Assert.False(stores.ResetDataStore<Ledger>());

        var ledger = stores.GetDataStore<Ledger>();
        Assert.Same(ledger, stores.GetDataStore<Ledger>());
        stores.ResetDataStore<Ledger>();
        stores.RemoveDataStore<Ledger>();
        stores.GetDataStore<Ledger>();
        stores.TearDown();

        // The second creation appears in the first ledger's list, so a removed store is cleared
        // and used again. The reset before the first request returns false and makes no store.
        Assert.Equal(["create", "reset", "clear", "create", "clear"], ledger.Calls);
    }

    void Note(EventArg arg) => calls.Add(arg.id.ToString());

    sealed class Failing : OstrumModule
    {
        public override void Update() => throw new InvalidOperationException("leak");
    }

    sealed class Ledger : DataStoreBase
    {
        public List<string> Calls { get; } = [];

        public override void Create() => Calls.Add("create");

        public override void Reset() => Calls.Add("reset");

        public override void Clear() => Calls.Add("clear");
    }
}
