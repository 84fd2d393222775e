-- What a unit says.
local widgets = require "luaScript/widgets/widgets.lua"

local Constants = import "Drummel.Constants"

widgets.define(Constants.SCENEUI_DIALOGUE, function(target, arguments)
  local node = widgets.over(target, "TalkBubble")
  node:Find("Text").Text = arguments.text
  widgets.popIn(node:Find("Bubble"))
  return { node = node }
end)
