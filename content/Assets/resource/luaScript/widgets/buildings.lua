-- What hovers over the city's buildings and its locked islands.
local building = require "luaScript/city/building.lua"
local parts = require "luaScript/ui/parts.lua"
local talents = require "luaScript/city/talents.lua"
local widgets = require "luaScript/widgets/widgets.lua"

local Constants = import "Drummel.Constants"
local GameEntry = import "Ostrum.GameEntry"

local COIN_SOUND = 5
local RISE, RISE_SECONDS = 130, 1.2

local function marker(target, template, onTap)
  local node = widgets.over(target, template)
  local button = node:Find("Button")
  button:OnClick(onTap)
  widgets.popIn(button)
  return node
end

widgets.define(Constants.SCENEUI_BUILD_HAMMER, function(target, arguments)
  return {
    node = marker(target, "HammerMarker", function()
      if arguments.name == "Block" then
        building.openIsland(arguments.id)
      else
        building.open(arguments.name)
      end
    end),
  }
end)

widgets.define(Constants.SCENEUI_BUILD_TALENT, function(target)
  return { node = marker(target, "TalentMarker", talents.open) }
end)

widgets.define(Constants.SCENEUI_BUILD_COIN, function(target, arguments)
  local node = marker(target, "CoinMarker", function() building.gather(arguments.name) end)
  return {
    node = node,
    convertToFull = function() node:Find("Full").Visible = true end,
    convertToNormal = function() node:Find("Full").Visible = false end,
    collectCoins = function() GameEntry.Audio:PlaySound(COIN_SOUND) end,
  }
end)

widgets.define(Constants.SCENEUI_TEXT_FLOW_COIN, function(target, arguments)
  local node = widgets.over(target, "CoinsGained")
  local amount = node:Find("Amount")
  amount:Find("txtNum").Text = "+" .. parts.number(arguments.coinNum)
  amount:MoveTo(0, RISE, RISE_SECONDS)
  amount:FadeTo(0, RISE_SECONDS / 2):After(RISE_SECONDS / 2):OnComplete(function() node:Close() end)
  -- It may be released in the frame it is made, so it ends by itself.
  return { release = function() end }
end)
