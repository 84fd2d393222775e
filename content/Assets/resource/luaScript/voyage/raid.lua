-- A raid on another city: the offer, the choice of a side and the launch.
local calls = require "luaScript/base/calls.lua"
local forms = require "luaScript/ui/forms.lua"
local layers = require "luaScript/ui/layers.lua"
local messages = require "luaScript/base/messages.lua"
local text = require "luaScript/base/text.lua"

local GameLogic = import "Valdris.GameLogic"

local raid = {}

local ENTER = 1
local SIDES = { [0] = "South", "East", "North", "West" }

--- The map knows a city only by its id. A computer city's is its name, as in "gull-rock".
function raid.nameOf(cityId)
  if not cityId:match("^[%l-]+$") then
    return text("raid.rival")
  end
  return (cityId:gsub("-", " "):gsub("%f[%l]%l", string.upper))
end

function raid.offer(cityId)
  forms.ask(text("raid.title"), text("raid.question", raid.nameOf(cityId)), function()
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

calls.on("CloseDirectionAttack", function() screen().Visible = false end)

return raid
