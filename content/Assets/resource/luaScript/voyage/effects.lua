-- Short flourishes at a point of the screen.
local calls = require "luaScript/base/calls.lua"
local layers = require "luaScript/ui/layers.lua"

local SNIPE_SECONDS = 1.5

local function flash(template, x, y, fromScale, toScale, seconds)
  local node = layers.open("Widgets", template)
  node:SetScreenPosition(x, y)
  node.Scale = fromScale
  node:ScaleTo(toScale, seconds / 2):Eased("OutCubic")
  node:TurnTo(90, seconds)
  node:FadeTo(0, seconds / 2):After(seconds / 2):OnComplete(function() node:Close() end)
end

calls.on("ShowCoinEffect", function(x, y) flash("Sparkle", x, y, 0.3, 1.3, 0.5) end)

calls.on("SnipePos", function(x, y) flash("Crosshair", x, y, 3, 1, SNIPE_SECONDS) end)

calls.on("ShowSkillSnipe", function(show)
  if show then
    local shade = layers.open("Widgets", "SnipeShade")
    shade:FadeTo(0, SNIPE_SECONDS):Eased("InSine"):OnComplete(function() shade:Close() end)
  end
end)
