-- Widgets that hover over objects of the world. The game makes them by kind and drives them by id.
local json = require "json"
local layers = require "luaScript/ui/layers.lua"

local Camera = import "Valdris.Engine.Rendering.Camera"
local uiFollow = import "Drummel.uiFollow"

local widgets = {}
local kinds = {}
local live = {}
local lastId = 0

--- make(target, arguments) returns the widget: its "node", and the functions that the game may call on it.
--- Without a "release" of its own, the node is closed at once.
function widgets.define(kind, make) kinds[kind] = make end

--- A copy of a template that follows the target, in the layer of widgets unless another is named. A plate that
--- must be read keeps clear of the heads-up display.
function widgets.over(target, template, layer, keepsClear)
  local node = layers.open(layer or "Widgets", template)
  local follow = node.Object:Add(uiFollow)
  follow.keepsClearOfHud = keepsClear or false
  follow:setFollow(target, Camera.Main.Object, node, nil, false)
  return node
end

function widgets.popIn(node)
  node.Scale = 0.3
  node:ScaleTo(1, 0.5):Eased("OutElastic")
end

function widgets.create(target, kind, packed)
  local make = kinds[kind] or error("no widget of kind " .. kind)
  lastId = lastId + 1
  live[lastId] = make(target, packed ~= "" and json.decode(packed) or {})
  return lastId
end

function widgets.call(id, name)
  local widget = live[id]
  if not widget then
    return
  end

  if name == "release" then
    live[id] = nil
  end
  -- Every widget with a node can be hidden for a while; one that has closed itself meanwhile stays closed.
  if name == "hide" or name == "show" then
    local node = widget.node
    if node and name == "hide" then
      widget.hidden, node.Visible = node.Visible, false
    elseif node then
      node.Visible, widget.hidden = widget.hidden or node.Visible, nil
    end
  elseif widget[name] then
    widget[name]()
  elseif name == "release" then
    widget.node:Close()
  end
end

return widgets
