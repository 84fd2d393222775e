-- A line of advice that comes and goes by itself. A new one replaces the last.
local layers = require "luaScript/ui/layers.lua"

local FADE_SECONDS = 0.3
-- The game's floating tips, an experience gain for one, rise from the middle of the screen. By default the message
-- stands just below where they start, so that none crosses it.
local BELOW_MIDDLE = 40

local toast = {}
local banner

--- Takes the message away at once, as when the screen it spoke of is left.
function toast.hide()
  local shown = banner()
  shown:StopTweens()
  shown.Alpha = 0
end

banner = layers.lazy("Hud", "Toast", nil, { close = toast.hide })

--- Shows the message for a while. `drop`, how far below the top of the screen it stands, keeps it clear of a
--- screen's buttons; by default it stands just below the middle.
local function show(_, message, seconds, drop)
  local shown = banner()
  shown:StopTweens()
  shown:BringToFront()
  shown:SetOffset(0, -(drop or layers.size.height / 2 + BELOW_MIDDLE))
  shown:Find("Text").Text = message
  shown.Alpha = 0
  shown:FadeTo(1, FADE_SECONDS)
  shown:FadeTo(0, FADE_SECONDS):After(seconds)
end

return setmetatable(toast, { __call = show })
