-- Training the heroes from the pool of hero experience.
local json = require "json"
local dialogs = require "luaScript/ui/dialogs.lua"
local messages = require "luaScript/base/messages.lua"
local parts = require "luaScript/ui/parts.lua"
local player = require "luaScript/base/player.lua"
local rows = require "luaScript/base/rows.lua"
local text = require "luaScript/base/text.lua"

local heroes = {}

local function attribute(hero, tableName, column)
  return parts.number(json.decode(player.rules():GetHeroAttribute(tableName, hero.UnitId, hero.Level))[column])
end

local function drawHero(card, hero)
  card:Find("Picture/icon").Sprite = parts.unitIcon(hero.UnitId)
  card:Find("Name").Text = text("hero.name" .. hero.UnitId) .. "  " .. text("city.level", hero.Level)
  card:Find("Detail").Text = text(
    "heroes.attributes",
    attribute(hero, "Units_BeAttacked", "HpMax"),
    attribute(hero, "Units_ToAttack", "DamageValue")
  )

  local step = rows.find("HeroLevelUp", "Level", hero.Level)
  local bar, train = card:Find("Progress"), card:Find("Train")
  bar.Visible, train.Visible = step ~= nil, step ~= nil
  if not step then
    return
  end

  -- The price is what the next level still costs this hero, whatever the pool holds: a tap feeds it what the pool
  -- holds, up to that, and the bar shows how far it has come.
  local pool, missing = player.count(player.HERO_EXP), step.UpgradeCost - hero.Exp
  local amount = pool > 0 and math.min(pool, missing) or missing
  parts.progress(bar, hero.Exp, step.UpgradeCost)
  parts.price(train, player.HERO_EXP, missing)
  train:OnClick(function() messages.send("CsHeroLevelUp", { hero_id = hero.Id, exp = amount }) end)
end

function heroes.open()
  dialogs.open("Heroes", text("city.heroes"), function(screen)
    local all = player.state().MainCity.Heroes
    screen:Find("Note").Text = text("heroes.note", parts.number(player.count(player.HERO_EXP)))
    screen:Find("List"):Fill(#all, function(card, i) drawHero(card, all[i]) end)
  end)
end

return heroes
