-- Where the scripts' screens go, from back to front: world, widgets, hud, dialogs, overlay.
local calls = require "luaScript/base/calls.lua"

local ScriptLayer = import "Valdris.Toolkit.ScriptLayer"

local layers = {}
local root
-- The screens that the game may refocus or close by name: name -> { screen, close }.
local named = {}

local function whole()
  root = root or ScriptLayer.Root:Open("templates/scripts/Layers")
  return root
end

local function layer(name) return whole():Find(name) end

--- Makes a copy of a template of the scripts in a layer.
function layers.open(name, template)
  return layer(name):Open("templates/scripts/" .. template)
end

--- Lets the game reach a screen by name while it is shown. close puts it away; by default it is hidden.
function layers.name(screen, name, close)
  named[name] = { screen = screen, close = close or function() screen.Visible = false end }
end

--- A screen that exists once. The returned function gives it, making it on first use. The game knows it by the
--- template's name, or by `known.name` where it stands for one of the game's forms; `known.close` puts it away
--- in place of hiding it.
function layers.lazy(name, template, setUp, known)
  known = known or {}
  local screen
  return function()
    if not screen then
      screen = layers.open(name, template)
      layers.name(screen, known.name or template, known.close)
      if setUp then
        setUp(screen)
      end
    end
    return screen
  end
end

--- For a screen that is closed for good.
function layers.forget(name) named[name] = nil end

--- The named screens that are shown, by name.
local function shown()
  local found = {}
  for name, entry in pairs(named) do
    if entry.screen.Visible then
      found[name] = entry
    end
  end
  return found
end

--- The game's "CloseAllLuaUI" text: each kept name followed by "&".
local function keptNames(packed)
  local kept = {}
  for name in (packed or ""):gmatch("([^&]+)&") do
    kept[name] = true
  end
  return kept
end

calls.on("ShowScriptUI", function(show) layer("Hud").Visible = show end)

-- The map round the city: its name plates come and go with it.
calls.on("ShowWorldUI", function(show) layer("World").Visible = show end)

-- Brought in front of the other screens of its layer.
calls.on("RefocusLuaUI", function(name)
  local entry = shown()[name]
  if entry then
    entry.screen:BringToFront()
  end
end)

calls.on("CloseAllLuaUI", function(packed)
  local kept = keptNames(packed)
  for name, entry in pairs(shown()) do
    if not kept[name] then
      entry.close()
    end
  end
end)

--- The logical screen's size, as the game last reported it.
layers.size = { width = 0, height = 0 }

-- The logical screen: the layers cover exactly what the game says it is.
function layers.fit(width, height)
  layers.size.width, layers.size.height = width, height
  whole():SetSize(width, height)
  whole():SetOffset(0, 0)
end

return layers
