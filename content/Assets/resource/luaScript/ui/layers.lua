-- Where the scripts' screens go, from back to front: widgets, hud, dialogs, overlay.
local calls = require "luaScript/base/calls.lua"

local ScriptLayer = import "Valdris.Toolkit.ScriptLayer"

local layers = {}
local root

local function layer(name)
  root = root or ScriptLayer.Root:Open("templates/scripts/Layers")
  return root:Find(name)
end

--- Makes a copy of a template of the scripts in a layer.
function layers.open(name, template)
  return layer(name):Open("templates/scripts/" .. template)
end

--- A screen that exists once. The returned function gives it, making it on first use.
function layers.lazy(name, template, setUp)
  local screen
  return function()
    if not screen then
      screen = layers.open(name, template)
      if setUp then
        setUp(screen)
      end
    end
    return screen
  end
end

calls.on("ShowScriptUI", function(show) layer("Hud").Visible = show end)

return layers
