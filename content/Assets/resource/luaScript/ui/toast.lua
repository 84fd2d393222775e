-- A line of advice that comes and goes by itself. A new one replaces the last.
local layers = require "luaScript/ui/layers.lua"

local FADE_SECONDS = 0.3

local banner = layers.lazy("Hud", "Toast")

return function(message, seconds)
  local toast = banner()
  toast:StopTweens()
  toast:BringToFront()
  toast:Find("Text").Text = message
  toast.Alpha = 0
  toast:FadeTo(1, FADE_SECONDS)
  toast:FadeTo(0, FADE_SECONDS):After(seconds)
end
