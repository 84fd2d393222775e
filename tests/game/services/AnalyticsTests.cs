/*
 * Checks the services around the game: event tracking, experiment variables, the store and the
 * device rating. Tracking is judged by what ends up in the data folder, even across a restart, and
 * experiments by the reply a local stub server gives. The store and rating tests need no network,
 * since one listens to store events and the other supplies a made-up device.
 */
using System.Text.Json.Nodes;
using Valdris.Engine.Services;
using Valdris.Engine.Tests;

namespace Valdris.Tests.Services;

public sealed class AnalyticsTests : EngineTest
{
    static AbTestManager Analytics => AbTestManager.Instance;

    [Fact]
    public void The_events_of_a_run_reach_the_file_with_the_shared_properties()
    {
        Analytics.InitTrackingData();
        new SceneObject("SDK").Add<SDKInit>();
        Analytics.Login("anne", "anne");
        Analytics.SetCurrentScene(PlayingScene.Playing, new() { ["map_level"] = 2 });
        Runtime.Current.SetFocus(false);
        // The restart splits the record into two runs. The second adds app_start and system_info
        // but no second app_install, so the install must be remembered between runs.
        Restart();
        Analytics.InitTrackingData();

        var events = RecordedEvents.All();
        Assert.Equal(
            "app_install app_start system_info user_property_once cut_scene user_property on_focus app_end app_start system_info",
            string.Join(' ', events.Select(entry => entry["name"]))
        );
        Assert.Equal("""{"p":"GPGS","scene":"Playing","map_level":2}""", events[4]["properties"]!.ToJsonString());
        Assert.Equal("anne", (string?)events[4]["account"]);
        // DeviceInfo is a string that itself holds JSON, so it has to be parsed a second time
        // before a member can be read.
        Assert.True((int)JsonNode.Parse((string)events[2]["properties"]!["DeviceInfo"]!)!["systemMemorySize"]! > 0);
    }

    [Fact]
    public void The_file_stays_bounded()
    {
        // This tracks 50 texts of 100,000 characters, about 5 million in all, stepping after each.
        // The limit applies to the sum of all matching files, and the lower bound of 1 rules out
        // passing by keeping nothing.
        for (var i = 0; i < 50; i++)
        {
            Analytics.Track("big", new Dictionary<string, object> { ["text"] = new string('x', 100_000) });
            Step();
        }

        Assert.InRange(
            new DirectoryInfo(App.DataFolder).GetFiles("analytics*").Sum(file => file.Length),
            1,
            2.5 * AnalyticsFile.MaxBytes
        );
    }

    /// <summary>
    /// The array, the null and 5000000000, which exceeds the int maximum of 2147483647, are
    /// dropped. For the repeated key "a" the last value wins, giving 2.
    /// </summary>
    [Fact]
    public void Only_plain_json_members_become_properties() =>
        Assert.Equal(
            new Dictionary<string, object>
            {
                ["a"] = 2,
                ["b"] = "x",
                ["c"] = 0.5,
                ["d"] = true,
            },
            Analytics.JsonDataToDict("""{"a":1,"b":"x","c":0.5,"d":true,"e":[1],"f":null,"g":5000000000,"a":2}""")
        );

    /// <summary>
    /// Success needs both the flag and an object as data: an empty array fails despite
    /// "success":true, and a false flag keeps "demo" from being stored. Variables without a value
    /// read as "default", and the number 3 reads as "3".
    /// </summary>
    [Theory]
    [InlineData("""{"success":true,"data":{"shop":"demo","price":3}}""", "success demo 3")]
    [InlineData("""{"success":true,"data":[]}""", "failure default default")]
    [InlineData("""{"success":false,"data":{"shop":"demo"}}""", "failure default default")]
    [InlineData("", "failure default default")]
    public void Every_reply_about_experiments_runs_one_of_the_two_actions(string reply, string outcome)
    {
        using var server = new StubPeer();
        ServerConfig.httpAddress = server.HttpAddress;
        var ran = "";

        // The actions append instead of assigning, so if both had run by the time of the check,
        // the text would be "successfailure" and match no expected outcome.
        Analytics.InitExpData(() => ran += "success", () => ran += "failure");
        server.Answer(reply);
        PumpUntil(() => ran != "");

        Assert.Equal(outcome, $"{ran} {Analytics.GetAbVar("shop")} {Analytics.GetAbVar("price")}");
        Assert.Equal(ran == "failure", TakeErrors().Count == 1);
    }

    [Fact]
    public void An_unconfigured_store_sells_nothing()
    {
        List<PurchaseFailure> failures = [];
        // A sale fails the test at once, while failures are collected so that exactly one, with
        // the right reason, can be required.
        PlatformServices.Store.Purchased += _ => Assert.Fail("sold");
        PlatformServices.Store.PurchaseFailed += (_, reason) => failures.Add(reason);

        new SceneObject("Buy").Add<PurchaseButton>().Press();
        Step();

        Assert.Equal([PurchaseFailure.Unavailable], failures);
    }

    /// <summary>
    /// The first three rows vary only memory: 8000 is High, 7999 Mid and 3999 Low. The others show
    /// that 16000 of memory cannot make up for a weaker value elsewhere: 5 processors with 5999 of
    /// graphics memory give Mid, while 1999 of graphics memory, 4 processors or the other vendor
    /// give Low.
    /// </summary>
    [Theory]
    [InlineData(0x10DE, 8, 6000, 8000, DevicePerformanceLevel.High)]
    [InlineData(0x10DE, 8, 6000, 7999, DevicePerformanceLevel.Mid)]
    [InlineData(0x10DE, 8, 6000, 3999, DevicePerformanceLevel.Low)]
    [InlineData(0x10DE, 5, 5999, 16000, DevicePerformanceLevel.Mid)]
    [InlineData(0x10DE, 8, 1999, 16000, DevicePerformanceLevel.Low)]
    [InlineData(0x10DE, 4, 8000, 16000, DevicePerformanceLevel.Low)]
    [InlineData(0x8086, 8, 8000, 16000, DevicePerformanceLevel.Low)]
    public void Devices_are_rated(
        int vendor,
        int processors,
        int graphicsMemory,
        int memory,
        DevicePerformanceLevel level
    )
    {
        // The device must be provided before the level is asked for, as the rating is worked out
        // from these values.
        Host.Provide(
            new Device
            {
                Processors = processors,
                MemoryMegabytes = memory,
                Graphics = new() { VendorId = vendor, MemoryMegabytes = graphicsMemory },
            }
        );

        Assert.Equal(level, DevicePerformanceUtil.GetDevicePerformanceLevel());
    }
}
