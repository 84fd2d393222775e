-- The scripts' dialogs. One is open at a time, and it is redrawn whenever the player's state changes.
local layers = require "luaScript/ui/layers.lua"
local signals = require "luaScript/base/signals.lua"

local dialogs = {}
local shown

local ESCAPE = 27

function dialogs.close()
  if shown then
    layers.forget(shown.name)
    shown.screen:Close()
    shown = nil
  end
end

function dialogs.redraw()
  if shown and shown.draw then
    shown.draw(shown.screen)
  end
end

function dialogs.isOpen(screen) return shown ~= nil and shown.screen == screen end

--- onClose replaces what the close button and a tap beside the dialog do.
function dialogs.open(template, title, draw, onClose)
  dialogs.close()
  local screen = layers.open("Dialogs", template)
  shown = { screen = screen, name = template, draw = draw, onClose = onClose or dialogs.close }
  layers.name(screen, template, dialogs.close)
  screen:Find("txtTitle").Text = title
  screen:Find("btnClose"):OnClick(onClose or dialogs.close)
  screen:Find("mask"):OnClick(onClose or dialogs.close)
  dialogs.redraw()

  local panel = screen:Find("From")
  panel.Scale = 0.8
  panel:ScaleTo(1, 0.18):Eased("OutCubic"):InRealTime()
  return screen
end

signals.stateChanged.on(dialogs.redraw)
-- Escape does what the close button does. A key's release may come in the same frame, so only an open dialog answers.
signals.key.on(function(key)
  if key == ESCAPE and shown then
    shown.onClose()
  end
end)
signals.setSail.on(dialogs.close)
signals.cameHome.on(dialogs.close)

return dialogs
