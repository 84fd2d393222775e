/*
 * Checks what the player earns, spends and upgrades: stamina, purchases, talents, equipment and
 * hero experience, and the Lua formulas behind some of the numbers. Time comes from Clock, which
 * the tests move by hand, so regeneration and the daily purchase limit can be tested to the second
 * or minute. Results are read from State or from the newest reply, and Buy wraps the purchase
 * command.
 */
using Valdris.Engine.Lua;
using Valdris.Table;
using static Valdris.Tests.Rules.FixtureTables;

namespace Valdris.Tests.Rules;

public sealed class EconomyTests : RulesTest
{
    /// <summary>
    /// A point takes 300 seconds, with a little tolerance: 598 seconds count as two full intervals,
    /// so the timestamp moves on by 600, while 297 count as none. When the cap is reached the
    /// intervals still count, as in the third row, where 900 seconds give one point.
    /// </summary>
    [Theory]
    [InlineData(5, 297, 0, 0)]
    [InlineData(5, 598, 2, 600)]
    [InlineData(1, 900, 1, 900)]
    [InlineData(0, 900, 0, 0)]
    public void Stamina_regenerates_in_whole_intervals_up_to_its_cap(int spent, int seconds, int gained, int counted)
    {
        // The hour passes while stamina is full and must earn nothing later: counting has to start
        // at the spending, which is why the timestamp is read after it.
        Clock.Advance(TimeSpan.FromHours(1));
        Server.SubResource(ResourceId.Stamina, spent);
        var since = State.StaminaTimestamp;
        Clock.Advance(TimeSpan.FromSeconds(seconds));

        Server.OnEnterGame();

        Assert.Equal(
            (StaminaCap - spent + gained, counted),
            (Count(ResourceId.Stamina), State.StaminaTimestamp - since)
        );
    }

    /// <summary>
    /// Entering the game twice must not start a second loop, or the single regained point would be
    /// announced twice.
    /// </summary>
    [Fact]
    public void The_stamina_loop_announces_each_point_once()
    {
        Server.OnEnterGame();
        Server.OnEnterGame();
        Server.SubResource(ResourceId.Stamina, 1);
        Clock.Advance(TimeSpan.FromSeconds(SecondsPerStamina));

        Assert.Equal([Cmd.ScAssetsChangeNotice], DeliveredIn(seconds: 3));
    }

    /// <summary>
    /// The first purchase of the day is for 5 and the second for 6. Any other amount is refused and
    /// uses up no purchase, and a bought point may go above the regeneration cap.
    /// </summary>
    [Fact]
    public void Each_stamina_purchase_of_a_day_has_its_own_offer()
    {
        Assert.Equal((ResultCode.Ok, 1), Buy(ResourceId.Stamina, 5));
        Assert.Equal((ResultCode.PurchaseRefused, 1), Buy(ResourceId.Stamina, 5));
        Assert.Equal((ResultCode.Ok, 0), Buy(ResourceId.Stamina, 6));
        Assert.Equal((ResultCode.PurchaseRefused, 0), Buy(ResourceId.Stamina, 7));
        Assert.Equal((StaminaCap + 11, Diamonds - 30), (Count(ResourceId.Stamina), Count(ResourceId.Diamonds)));
    }

    /// <summary>
    /// The third row asks days later but at an hour before eight, so comparing the hours alone
    /// would give the wrong answer.
    /// </summary>
    [Theory]
    [InlineData("2100-01-01 07:59", "2100-01-01 08:00", 0)]
    [InlineData("2100-01-01 08:00", "2100-01-02 07:59", 1)]
    [InlineData("2100-01-01 09:00", "2100-01-05 03:00", 0)]
    public void The_purchase_day_turns_at_eight_UTC(string bought, string asked, int purchases)
    {
        // The added Z makes the text UTC, so the result does not depend on the machine's time
        // zone.
        Clock.SetUtcNow(DateTimeOffset.Parse(bought + "Z"));
        Buy(ResourceId.Stamina, 5);
        Clock.SetUtcNow(DateTimeOffset.Parse(asked + "Z"));

        Assert.Equal(purchases, Server.GetStaminaBuyTimes());
    }

    /// <summary>
    /// An amount is rounded up to whole packs: 25 asked grants 30 for 9 diamonds. The largest int
    /// is in the rows because rounding it up would overflow. The remaining count of int.MaxValue
    /// means that there is no daily limit.
    /// </summary>
    [Theory]
    [InlineData(25, 30, 9)]
    [InlineData(340, 0, 0)]
    [InlineData(-5, 0, 0)]
    [InlineData(int.MaxValue, 0, 0)]
    public void Other_resources_are_sold_in_whole_packs(int asked, int granted, int paid)
    {
        Assert.Equal(
            (granted > 0 ? ResultCode.Ok : ResultCode.PurchaseRefused, int.MaxValue),
            Buy(ResourceId.Oil, asked)
        );
        Assert.Equal((granted, Diamonds - paid), (Count(ResourceId.Oil), Count(ResourceId.Diamonds)));
    }

    /// <summary>
    /// Talent 104 cannot rise above level 1, so the second draw has to fall on 204.
    /// </summary>
    [Fact]
    public void Talents_are_drawn_among_those_that_can_still_rise()
    {
        Assert.Equal([Cmd.ScAssetsChangeNotice, Cmd.ScTalentChangeNotice], Send(Cmd.CsTalentOperate));
        Send(Cmd.CsTalentOperate);

        Assert.Equal([(104, 1), (204, 1)], State.Talents.Select(talent => (talent.Id, talent.Level)));
        Assert.Equal((2, Coins - 200), (Last<ScMsgTalentChangeNotice>().TalentUpgradeTimes, Count(ResourceId.Coins)));
        Assert.Equal(1.25f, Server.CoinEarnGain());
    }

    /// <summary>
    /// All four causes share one code, and no asset notice is sent. In the last case 104 already
    /// stands at its top level while no upgrade has been counted, which leaves nothing to draw.
    /// </summary>
    [Theory]
    [InlineData("no coins")]
    [InlineData("no hall")]
    [InlineData("hall's limit")]
    [InlineData("no candidate")]
    public void A_refused_talent_costs_nothing(string reason)
    {
        if (reason == "no coins")
            Server.SubResource(ResourceId.Coins, Coins);
        else if (reason == "no hall")
            City.Buildings.Remove(Building(BuildingKind.TalentHall));
        else if (reason == "hall's limit")
            State.TalentUpgradeTimes = 2;
        else
            State.Talents.Add(new Talent { Id = 104, Level = 1 });
        var before = State.Clone();

        Assert.Equal([Cmd.ScTalentChangeNotice], Send(Cmd.CsTalentOperate));

        Assert.Equal(ResultCode.TalentRefused, Last<ScMsgTalentChangeNotice>().Code);
        Assert.Equal(before, State);
    }

    /// <summary>
    /// The upgrade needs two of material 22. The first attempt, with one, takes nothing: the final
    /// count shows a single payment of 30 coins and both pieces.
    /// </summary>
    [Fact]
    public void Equipment_is_upgraded_for_coins_and_its_slots_material()
    {
        var sword = Server.NewEquipment(1, 1);
        Server.AddResource(22, 1);
        Assert.False(Server.UpgradeEquipment(sword));
        Server.AddResource(22, 1);

        Assert.True(Server.UpgradeEquipment(sword));

        Assert.Equal((2, Coins - 30, 0), (sword.Level, Count(ResourceId.Coins), Count(22)));
    }

    /// <summary>
    /// Variables arrive as text but are computed as numbers: max(3, 2) * 2 + 1 = 7. A nil result
    /// becomes 0, an empty formula gives null, and a syntax error throws.
    /// </summary>
    [Fact]
    public void Formulas_are_Lua()
    {
        Assert.Equal(
            7,
            Server.CalcExpression("math.max(lv, 2) * 2 + 1", new Dictionary<string, string> { ["lv"] = "3" })
        );
        Assert.Equal(0, Server.CalcExpression("nil", []));
        Assert.Null(Server.CalcExpression("", []));
        Assert.Throws<LuaException>(() => Server.CalcExpression("1 +", []));
        Assert.Equal([0.5f, 0, 0], new[] { 1, 2, 3 }.Select(buff => Server.GetBuffInfo(buff, 2)));
        Assert.Equal("Coins +1.0", Server.GetTalentDesc(104, 4));
    }

    /// <summary>
    /// Nine calls add three compiled texts, one for each distinct call, because the repeats reuse
    /// them. The talent is there to give CoinEarnGain a formula to run.
    /// </summary>
    [Fact]
    public void Each_formula_text_is_compiled_once()
    {
        State.Talents.Add(new Talent { Id = 104, Level = 1 });
        var before = Server.luaenv.CompiledTexts;

        for (var i = 0; i < 3; i++)
        {
            Server.GetBuffInfo(1, 2);
            Server.GetBuffInfo(1, 3);
            Server.CoinEarnGain();
        }

        Assert.Equal(before + 3, Server.luaenv.CompiledTexts);
    }

    /// <summary>
    /// The hero starts with 50 experience; level 2 costs 120 and level 3 another 200. Feeding 100
    /// makes 150, so 30 are left after one level. Feeding 400 takes just 120 + 200 - 50 = 270,
    /// because level 3 is the top and the surplus stays in the pool. A negative amount takes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(70, 2, 0, 70)]
    [InlineData(100, 2, 30, 100)]
    [InlineData(400, 3, 0, 270)]
    [InlineData(-9, 1, 50, 0)]
    public void A_hero_takes_from_the_pool_only_what_it_can_use(int fed, int level, int exp, int taken)
    {
        Server.AddResource(ResourceId.HeroExp, 400);
        State.MainCity.Heroes[0].Exp = 50;

        Assert.Equal(
            [Cmd.ScAssetsChangeNotice, Cmd.ScHeroLevelUp],
            Send(Cmd.CsHeroLevelUp, new CsPkgHeroLevelUp { HeroId = City.CurHeroesId, Exp = fed })
        );

        var hero = Last<ScMsgHeroLevelUp>().UpdateHero;
        Assert.Equal((level, exp, 400 - taken), (hero.Level, hero.Exp, Count(ResourceId.HeroExp)));
        // The new level must also show on the unit that goes to sea.
        Assert.Equal(level, Server.GenMainIsland(-1).Units[0].Level);
    }

    [Fact]
    public void Feeding_needs_the_hero_and_the_experience()
    {
        Assert.Equal(ResultCode.NoSuchHero, Server.LevelUpHero("nobody", 0).Code);
        Assert.Equal(ResultCode.CannotPay, Server.LevelUpHero(City.CurHeroesId, 1).Code);
    }

    /// <summary>
    /// A pick-up is worth 300 and the cap is 500, so 400 rises by 100 only. AddResource is not
    /// bound by that cap, which is how the pool can begin at 700.
    /// </summary>
    [Theory]
    [InlineData(100, 400)]
    [InlineData(400, 500)]
    [InlineData(700, 700)]
    public void Pick_ups_fill_the_pool_to_its_cap_and_never_lower_it(int before, int after)
    {
        Server.AddResource(ResourceId.HeroExp, before);

        Server.PickUpDropProp(HeroExpProp);

        Assert.Equal(after, Count(ResourceId.HeroExp));
    }

    [Fact]
    public void A_heros_attributes_are_given_at_a_level_without_changing_the_table()
    {
        Assert.Contains("\"DamageValue\":25,", Server.GetHeroAttribute("Units_ToAttack", Hero, 3));
        // The level 1 row must still read 10 after the value for level 3 was asked for, since
        // other code reads the same table.
        Assert.Equal(10, Rows.Get<Units_ToAttack>(Hero, 1).DamageValue);
    }

    (int Code, int Remaining) Buy(int resource, int amount)
    {
        Send(
            Cmd.CsBuyGameProp,
            new CsPkgBuyGameProp
            {
                ResourceId = resource,
                Cnt = amount,
                CostResourceId = ResourceId.Diamonds,
            }
        );
        return (Last<ScMsgBuyGameProp>().Code, Last<ScMsgBuyGameProp>().RemainBuyTimes);
    }
}
