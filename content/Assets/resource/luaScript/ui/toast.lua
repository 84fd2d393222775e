-- A line of advice that comes and goes by itself. A new one replaces the last.
local layers = require "luaScript/ui/layers.lua"

local FADE_SECONDS = 0.3
local DEFAULT_DROP = 400

local banner = layers.lazy("Hud", "Toast")

--- Shows the message for a while. `drop`, how far below the top of the screen it stands, keeps it clear of a
--- screen's buttons; 400 by default.
return function(message, seconds, drop)
  local toast = banner()
  toast:StopTweens()
  toast:BringToFront()
  toast:SetOffset(0, -(drop or DEFAULT_DROP))
  toast:Find("Text").Text = message
  toast.Alpha = 0
  toast:FadeTo(1, FADE_SECONDS)
  toast:FadeTo(0, FADE_SECONDS):After(seconds)
end
