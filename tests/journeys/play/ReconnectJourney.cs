using Config;

namespace Valdris.Journeys;

/// <summary>
/// The server goes away at login, in a level and in the city, and comes back. Only the login asks the player anything;
/// later the socket finds its way back by itself, into the main city, and keeps everything that was settled.
/// </summary>
sealed class ReconnectJourney : GameJourney
{
    const float HeartbeatSeconds = 5f;
    const float ListeningSeconds = 30f;
    const float DownSeconds = 12f;
    const int FirstChapter = 10001;

    int beats;

    public override string Name => "reconnect";

    static WebSocketUtil Socket => WebSocketUtil.Instance;

    protected override void Play()
    {
        LoginWhileTheServerIsDown();
        WaitForLevel();
        Shot("first-level");
        while (Game.IsBegin)
            PlayLevel();
        WaitForCity();

        var settled = Settled();
        LoseTheServer("city");
        WaitForCity();
        ExpectKept(settled, "after the city's connection came back");
        Shot("city-after-city");

        SetSail(FirstChapter);
        int coins = Count(ResourceId.Coins);
        PlayLevel(stop: () => Count(ResourceId.Coins) > coins);
        settled = Settled();
        LoseTheServer("level");
        WaitForCity();
        ExpectKept(settled, "back in the city");
        Shot("city-after-level");
        // Two reconnections later, still one.
        ExpectOneHeartbeat();

        Relaunch();
        Shot("next-visit");
        ExpectKept(settled, "on the next visit");
    }

    void LoginWhileTheServerIsDown()
    {
        StartServer();
        StopServer();
        Launch();
        // The notice says first that the server is closed; once it is put away, the login asks to retry.
        WaitUntil(() => Shown("NoticeForm/From") is not null, "the notice that the server is closed");
        Shot("server-closed");
        Tap(UIName.NoticeForm, "From/btnClose");
        WaitForForm(UIName.CommonComfirmForm);
        Wait(1f);
        Shot("no-server");
        StartServer();
        Confirm();
    }

    /// <summary>Stops the server for a while and plays on, or waits in the city. No question may come meanwhile.</summary>
    void LoseTheServer(string where)
    {
        WaitUntil(() => Socket.IsEstablished, $"the socket to be open in the {where}");
        StopServer();
        PlayOn(() => Socket.LogicState == ConnectionState.Reconnecting, $"the socket to notice in the {where}");
        double back = Time.ExactReal + DownSeconds;
        PlayOn(() => Time.ExactReal >= back, $"the {where} to go on without the server");
        Shot($"server-gone-{where}");
        StartServer();
        PlayOn(() => Socket.IsEstablished, $"the socket to come back in the {where}", withinSeconds: 60f);
    }

    /// <summary>Sails on, or reads what the city shows, until the condition holds. No question may come meanwhile.</summary>
    void PlayOn(Func<bool> condition, string what, float withinSeconds = 30f)
    {
        for (double end = Time.ExactReal + withinSeconds; !condition(); )
        {
            Expect(Time.ExactReal < end, $"{what} within {withinSeconds} s");
            Expect(!IsOpen(UIName.CommonComfirmForm), $"no question while the socket reconnects, before {what}");
            if (Game.IsBegin)
                PlayLevel(stop: () => condition() || Time.ExactReal >= end);
            else if (!ReadDialogue())
                Step();
        }
    }

    void ExpectOneHeartbeat()
    {
        Socket.Event.AddListener(Cmd.ScHeartR, _ => beats++);
        Wait(ListeningSeconds);
        int most = (int)(ListeningSeconds / HeartbeatSeconds) + 1;
        Expect(beats >= most - 2 && beats <= most, $"one heartbeat every {HeartbeatSeconds} s, but {beats} came");
    }

    /// <summary>What the player has settled: only the server's own grants may add to it while it is away.</summary>
    readonly record struct Holdings(int Coins, int Experience, int Blocks, int Heroes, int ArmiesInTheCity);

    static Holdings Settled() =>
        new(
            Count(ResourceId.Coins),
            Count(ResourceId.Experience),
            State.MainCity.Base.Blocks.Count,
            State.MainCity.Heroes.Count,
            State.MainCity.Base.Armies.Count(army => army.BlockId != "")
        );

    static void ExpectKept(Holdings settled, string when)
    {
        var now = Settled();
        Expect(
            now.Coins >= settled.Coins && now.Experience >= settled.Experience,
            $"no coins or experience to be lost {when}: {settled} before, {now} now"
        );
        ExpectEqual(
            settled with
            {
                Coins = 0,
                Experience = 0,
            },
            now with
            {
                Coins = 0,
                Experience = 0,
            },
            $"the city {when}"
        );
    }
}
