-- A raid on another city: the offer, the choice of a side and the launch.
local calls = require "luaScript/base/calls.lua"
local forms = require "luaScript/ui/forms.lua"
local layers = require "luaScript/ui/layers.lua"
local lists = require "luaScript/base/lists.lua"
local messages = require "luaScript/base/messages.lua"
local parts = require "luaScript/ui/parts.lua"
local player = require "luaScript/base/player.lua"
local rows = require "luaScript/base/rows.lua"
local text = require "luaScript/base/text.lua"

local GameLogic = import "Valdris.GameLogic"
local MainCityWorld = import "Valdris.MainCityWorld"

local raid = {}

local ENTER = 1
local SIDES = { [0] = "South", "East", "North", "West" }
-- A raid is run as this chapter, whose clear drops are what a win brings home.
local RAID_CHAPTER = 0
local RESOURCE_PROP = 0
local CASTLE = 1

--- The map knows a city only by its id. A computer city's is its name, as in "gull-rock".
function raid.nameOf(cityId)
  if not cityId:match("^[%l-]+$") then
    return text("raid.rival")
  end
  return (cityId:gsub("-", " "):gsub("%f[%l]%l", string.upper))
end

--- The fewest and the most coins that a won raid brings.
function raid.coinsOfAWin()
  local chapter = rows.find("ChapterData", "Chapter", RAID_CHAPTER)
  local plan = chapter and rows.find("DropPlan", "ID", chapter.chapterClearDropPlan)
  local least, most = 0, 0
  for _, entry in ipairs(plan and plan.Props or {}) do
    local propId, fewest, greatest = entry:match("(%d+)#(%d+)#(%d+)")
    local prop = rows.find("Props", "ID", tonumber(propId))
    for _, info in ipairs(prop and prop.Type == RESOURCE_PROP and prop.ResourcesInfos or {}) do
      local resource, amount = info:match("(%d+)#(%d+)")
      if tonumber(resource) == player.COINS then
        least, most = least + fewest * amount, most + greatest * amount
      end
    end
  end
  return least, most
end

--- The city's record while the map shows it.
local function cityOf(cityId)
  local map = MainCityWorld.Existing
  local marker = map and map.OutsideIslandMap[cityId]
  return marker and marker.city
end

--- Asks first, saying how strong the city is and what a win would bring.
function raid.offer(cityId)
  local name, city = raid.nameOf(cityId), cityOf(cityId)
  local least, most = raid.coinsOfAWin()
  local castle = city and lists.with(city.Buildings, "Type", CASTLE)
  local question = castle
      and text("raid.questionKnown", name, castle.Level, #city.Armies, parts.number(least), parts.number(most))
    or text("raid.question", name, parts.number(least), parts.number(most))
  forms.ask(text("raid.title"), question, function()
    messages.send("CsChapterOperate", { operate_type = ENTER, id = cityId })
  end)
end

local function mark(approach, chosen)
  for side, name in pairs(SIDES) do
    approach:Find(name .. "/Chosen").Visible = side == chosen
  end
end

local screen = layers.lazy("Hud", "RaidApproach", function(approach)
  approach:Find("Hint").Text = text("raid.chooseSide")
  approach:Find("Launch").Text = text("raid.launch")
  approach:Find("Launch"):OnClick(function() GameLogic.Instance:StartPvpBattle() end)
  approach:Find("Leave").Text = text("sail.retreat")
  approach:Find("Leave"):OnClick(function() GameLogic.Instance:Retreat() end)
  for side, name in pairs(SIDES) do
    approach:Find(name):OnClick(function()
      GameLogic.Instance:ChangeDirectionOfAttack(side)
      mark(approach, side)
    end)
  end
end)

calls.on("ShowDirectionAttack", function(side)
  calls.dispatch("ShowSailUI", "[false]")
  screen().Visible = true
  mark(screen(), side)
end)

-- A tap on a rival city's island asks as a tap on its plate does.
calls.on("OfferRaid", function(cityId) raid.offer(cityId) end)

calls.on("CloseDirectionAttack", function() screen().Visible = false end)

return raid
