/*
 * Checks how loaded assets are held and released, along with a few game rules that read tables or
 * configuration. The memory test and the two queue and tracker tests work on objects they create
 * themselves. The cost and builder tests instead start the whole framework, and any table they
 * need has to be written before that start.
 */
using Config;
using Drummel;
using Ostrum;

namespace Valdris.Tests.Framework;

public sealed class ResourceTests : FrameworkTest
{
    const string Button = "templates/ui/GreenButton";

    [Theory]
    [InlineData(30, 0)]
    [InlineData(60, 0)]
    [InlineData(61, 1)]
    [InlineData(160, 1)]
    [InlineData(161, 2)]
    public void Finishing_at_once_costs_a_diamond_for_each_period_begun_after_the_free_time(float seconds, int cost)
    {
        // Row 1 gives the free seconds and row 2 the length of a paid period. At 160 seconds, 100
        // are left after the free 60, which is one period; at 161 a second has begun, so the cost
        // is 2.
        WriteTable("GameGlobal", """[{ "Id": 1, "Value": "60" }, { "Id": 2, "Value": "100" }]""");
        StartFramework();

        Assert.Equal(cost, ResUtility.GetInstantlyOverCost(seconds));
    }

    [Fact]
    public void Loading_a_sprite_again_and_again_holds_on_to_nothing_more()
    {
        var resources = new ResMudule();
        Assert.NotNull(resources.LoadIconSprite("icon_coin"));
        Assert.Null(resources.LoadIconSprite("icon_unheard_of"));
        // Measured after the first loads, so that whatever they cache is part of the baseline.
        var before = GC.GetTotalMemory(forceFullCollection: true);

        for (var i = 0; i < 100_000; i++)
            resources.LoadIconSprite("icon_coin");

        // The limit allows 20 bytes for each load, less than the smallest object on a 64-bit
        // runtime, so one object kept per load would fail. Memory may shrink freely.
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: true) - before, long.MinValue, 2_000_000);
        // Keeps the module alive through the second measurement; if it were collected earlier,
        // anything it had hoarded would vanish from the count.
        GC.KeepAlive(resources);
    }

    [Fact]
    public void A_tracker_preloads_a_path_once_and_releases_everything_together()
    {
        var assets = new AssetManager();
        var preloaded = assets.Preload<Template>(Button);
        var loaded = assets.Load<Template>(Button);
        Assert.NotEmpty(assets.Load<Template>("nowhere").Error);
        Assert.Same(preloaded, assets.Preload<Template>(Button));
        // Nothing completes before a frame has run, and the failed load does not keep progress
        // from reaching 1 afterwards.
        Assert.Equal(0, assets.GetProgress());

        Step();
        Assert.Equal(1, assets.GetProgress());
        Assert.NotNull(assets.GetAsset<Template>(Button));

        assets.Clear();
        Assert.All([preloaded.Asset, loaded.Asset, assets.GetAsset<Template>(Button)], Assert.Null);
    }

    [Fact]
    public void A_full_queue_releases_one_old_asset_for_each_new_one()
    {
        var assets = new AssetManager();
        assets.SetQueueSize(2, keepLarger: true);
        var queued = Enumerable.Range(0, 10).Select(_ => assets.Enqueue<Template>(Button)).ToList();
        Step();

        // Ten assets now sit in a queue of two. The next one pushes out the oldest alone, not all
        // nine that are over the size.
        assets.SetQueueSize(2);
        assets.Enqueue<Template>(Button);

        Assert.Equal([queued[0]], queued.Where(handle => handle.Asset is null));
    }

    [Fact]
    public void No_builder_is_free_before_the_server_has_said_how_many_there_are()
    {
        StartFramework();

        Assert.False(ResUtility.CheckBuildingCount());
    }

    [Theory]
    [InlineData("", 0, 0, true)]
    [InlineData("1", 186, 499, true)]
    [InlineData("1", 185, 250, false)]
    [InlineData("1", 375, 500, false)]
    public void The_second_control_scheme_steers_only_from_inside_its_rectangle(
        string scheme,
        int x,
        int y,
        bool steers
    )
    {
        // Under scheme "1" the point (186, 499) is inside, while an x of 185 or a y of 500 is
        // already outside. The empty scheme has no such limit.
        GameConfig.SetGameOperation(scheme);

        Assert.Equal(steers, GameConfig.CheckScreenPoint(new Vector2(x, y)));
    }
}
