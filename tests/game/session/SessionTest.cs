using Ostrum;
using UI;
using Valdris.Engine.Net;
using Valdris.Engine.Tests;

namespace Valdris.Tests;

/// <summary>The pack's tables, a rules server, and as much of the framework as the transport needs. No form opens.</summary>
public abstract class SessionTest : EngineTest
{
    // Exact in binary, so that long schedules do not drift.
    const float FrameSeconds = 1f / 16;

    protected SessionTest()
        : base(withPack: true) => Boot();

    protected List<(float Time, string Text)> Logged { get; } = [];
    protected static WebSocketUtil Socket => WebSocketUtil.Instance;
    protected static Queue<ConfirmFromData> Questions =>
        GameEntry.DataStore.GetDataStore<CommonComfirmData>().ConfirmFromDatas;

    protected void Boot()
    {
        Log.Written += (_, text) => Logged.Add((Time.Real, text));
        StepUntil(() => TableReader.Instance.Over);
        (GameEntry.UI, GameEntry.DataStore, GameEntry.Language) = (new(), new(), new());
        GameEntry.DataTable = OstrumModuleMgr.CreateModule<DataTableMudule>();
        new SceneObject("Rules").Add<FakeServer>();
    }

    /// <summary>Lets time pass, but never while an answer is on its way.</summary>
    protected static void Play(float seconds = FrameSeconds)
    {
        for (var end = Time.Real + seconds; Time.Real < end; Runtime.Current.Step(FrameSeconds))
            Assert.True(Network.WaitUntilIdle());
    }
}
