-- A line of advice that comes and goes by itself. A new one replaces the last. A line of dialogue, or a box's screen,
-- takes it off the screen, and it comes back whole once the line has been read or the screen answered.
local layers = require "luaScript/ui/layers.lua"
local signals = require "luaScript/base/signals.lua"

local Announcement = import "UI.Announcement"

local FADE_SECONDS = 0.3
-- The game's floating tips, an experience gain for one, rise from the middle of the screen. By default the message
-- stands just below where they start, so that none crosses it.
local BELOW_MIDDLE = 40

local toast = {}
local banner
local shown -- { message, seconds, drop } until it has faded out
local waiting -- the same, held back by a line of dialogue

--- Takes the message away at once, as when the screen it spoke of is left.
function toast.hide()
  shown, waiting = nil, nil
  local plate = banner()
  plate:StopTweens()
  plate.Alpha = 0
end

banner = layers.lazy("Hud", "Toast", nil, { close = toast.hide })

local function showNow(message)
  local plate = banner()
  local text, seconds, drop = table.unpack(message)
  plate:StopTweens()
  plate:BringToFront()
  plate:SetOffset(0, -(drop or layers.size.height / 2 + BELOW_MIDDLE))
  plate:Find("Text").Text = text
  plate.Alpha = 0
  plate:FadeTo(1, FADE_SECONDS)
  plate:FadeTo(0, FADE_SECONDS):After(seconds):OnComplete(function()
    if shown == message then
      shown = nil
    end
  end)
  shown = message
end

--- Shows the message for a while. `drop`, how far below the top of the screen it stands, keeps it clear of a
--- screen's buttons; by default it stands just below the middle.
local function show(_, text, seconds, drop)
  -- The same words again would only stand over themselves.
  if (shown and shown[1] == text) or (waiting and waiting[1] == text) then
    return
  end
  local message = { text, seconds, drop }
  if Announcement.MustMakeWay then
    -- The line or the screen holds the game still, and the message would stand under it or with it until it went.
    toast.hide()
    waiting = message
  else
    waiting = nil
    showNow(message)
  end
end

--- Takes the message off the screen at once if a line or a box's screen has come up, to come back whole after it. A
--- screen that opens later in the frame than the look below calls this as it opens: its veil would otherwise be drawn
--- over the message for a frame, which on a slow machine is long enough to read the message as part of the screen.
function toast.makeWay()
  if shown and Announcement.MustMakeWay then
    local cut = shown
    toast.hide()
    waiting = cut
  end
end

signals.frame.on(function()
  if Announcement.MustMakeWay then
    toast.makeWay()
  elseif waiting then
    local held = waiting
    waiting = nil
    showNow(held)
  end
end)

return setmetatable(toast, { __call = show })
