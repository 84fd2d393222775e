-- Training the heroes from the pool of hero experience.
local json = require "json"
local dialogs = require "luaScript/ui/dialogs.lua"
local forms = require "luaScript/ui/forms.lua"
local messages = require "luaScript/base/messages.lua"
local parts = require "luaScript/ui/parts.lua"
local player = require "luaScript/base/player.lua"
local rows = require "luaScript/base/rows.lua"
local text = require "luaScript/base/text.lua"

local heroes = {}

-- What each hero stood at when it was sent to train, by its id, for the tip of what the training gave.
local training = {}

local function attribute(unitId, level, tableName, column)
  return parts.number(json.decode(player.rules():GetHeroAttribute(tableName, unitId, level))[column])
end

local function health(unitId, level) return attribute(unitId, level, "Units_BeAttacked", "HpMax") end

local function damage(unitId, level) return attribute(unitId, level, "Units_ToAttack", "DamageValue") end

local function drawHero(card, hero)
  card:Find("Picture/icon").Sprite = parts.unitIcon(hero.UnitId)
  card:Find("Name").Text = text("hero.name" .. hero.UnitId) .. "  " .. text("city.level", hero.Level)
  card:Find("Detail").Text = text("heroes.attributes", health(hero.UnitId, hero.Level), damage(hero.UnitId, hero.Level))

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
  train:OnClick(function()
    training[hero.Id] = { level = hero.Level, exp = hero.Exp }
    messages.send("CsHeroLevelUp", { hero_id = hero.Id, exp = amount })
  end)
end

function heroes.open()
  dialogs.open("Heroes", text("city.heroes"), function(screen)
    local all = player.state().MainCity.Heroes
    screen:Find("Note").Text = text("heroes.note", parts.number(player.count(player.HERO_EXP)))
    screen:Find("List"):Fill(#all, function(card, i) drawHero(card, all[i]) end)
  end)
end

--- Tells what a training gave, as the castle, the talents and the gear do: the new level and what it brings, or the
--- experience taken and what the next level still wants. A refusal has been told already.
messages.on("ScHeroLevelUp", function(reply)
  local before = reply.heroId and training[reply.heroId]
  training[reply.heroId or ""] = nil
  local hero = reply.updateHero
  if reply.code or not before or not hero then
    return
  end
  local name, level, exp = text("hero.name" .. hero.unitId), hero.level or 1, hero.exp or 0
  if level > before.level then
    forms.tip(text("heroes.raised", name, level, health(hero.unitId, level), damage(hero.unitId, level)))
  elseif exp > before.exp and rows.find("HeroLevelUp", "Level", level) then
    local step = rows.find("HeroLevelUp", "Level", level)
    forms.tip(text("heroes.fed", name, exp - before.exp, level + 1, step.UpgradeCost - exp))
  end
end)

return heroes
