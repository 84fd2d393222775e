-- Two banks of cloud that close over the screen while the world changes behind them.
local calls = require "luaScript/base/calls.lua"
local layers = require "luaScript/ui/layers.lua"
local toast = require "luaScript/ui/toast.lua"

local APART = 900
local SHORTEST_SECONDS = 0.45

local clouds, move
local parting = false

-- The game keeps its cloud form through a change of level, and these clouds with it. Put away, they part, unless
-- they are on their way already.
local function putAway()
  if not parting then
    move(true, 0)
  end
end

clouds = layers.lazy("Overlay", "Clouds", nil, { name = "CommonCloudForm", close = putAway })

function move(open, seconds)
  local screen = clouds()
  if open and not screen.Visible then
    return
  end

  parting = open
  if not open then
    -- What was said of the level behind the clouds is no longer true.
    toast.hide()
  end
  screen.Visible = true
  screen.Touchable = not open
  for name, side in pairs({ Left = -1, Right = 1 }) do
    local bank = screen:Find(name)
    bank:StopTweens()
    bank
      :MoveTo(open and side * APART or 0, 0, math.max(seconds * 0.8, SHORTEST_SECONDS))
      :Eased("InOutSine")
      :InRealTime()
      :OnComplete(function() screen.Visible = not open end)
  end
end

calls.on("ShowCloudUI", function(seconds, open) move(open, seconds) end)
calls.on("CloseCloudUI", function() move(true, 0) end)

-- A dialogue pauses the game, and with it whatever would have parted the clouds.
calls.on("OpenLuaUI", function(name)
  if name == "GuideForm" then
    move(true, 0)
  end
end)
