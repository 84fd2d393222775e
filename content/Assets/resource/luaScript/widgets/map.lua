-- The name plates of the world map: the player's city, rivals and chapter islands.
local player = require "luaScript/base/player.lua"
local raid = require "luaScript/voyage/raid.lua"
local rows = require "luaScript/base/rows.lua"
local text = require "luaScript/base/text.lua"
local widgets = require "luaScript/widgets/widgets.lua"

local Constants = import "Drummel.Constants"
local GameLogic = import "Valdris.GameLogic"

local FAR = 1

--- From afar there is room for a badge only. The plates belong to the map, and are hidden with it; they lie
--- below the map's buttons, and move out from under them.
local function over(target, owner, distance)
  return widgets.over(target, owner .. (distance == FAR and "Badge" or "Plate"), "World", true)
end

local function chapterPlate(target, arguments)
  local node = over(target, "Chapter", arguments.lodIdx)
  local chapter = rows.find("ChapterData", "Chapter", arguments.chapterId)
  node:Find("Name").Text = chapter and text("chapter.name" .. chapter.Chapter) or ""
  node:Find("Mark").Sprite = player.hasWon(arguments.chapterId) and "ui/icons/star" or "ui/icons/anchor"
  return node
end

local function homePlate(target, arguments)
  local node = over(target, "Home", arguments.type)
  node:Find("Name").Text = player.profile().Name
  node:Find("Level").Text = tostring(player.castleLevel())
  node:Find("Button"):OnClick(function() GameLogic.Instance:FocusToMainIsland() end)
  return node
end

local function rivalPlate(target, arguments)
  local node = over(target, "Rival", arguments.type)
  node:Find("Name").Text = raid.nameOf(arguments.name)
  node:Find("Level").Text = tostring(arguments.level)
  node:Find("Button"):OnClick(function() raid.offer(arguments.name) end)
  return node
end

-- Every city is made from the same templates, so only what it is told shows whose plate it is.
local function plate(target, arguments)
  local make = arguments.chapterId and chapterPlate or arguments.name and rivalPlate or homePlate
  return { node = make(target, arguments) }
end

widgets.define(Constants.SCENEUI_MAINCITY_NAMEPLATE, plate)
widgets.define(Constants.SCENEUI_MAPCITY_PLAYER, plate)
widgets.define(Constants.SCENEUI_MAPCITY_ENEMY, plate)

widgets.define(Constants.SCENEUI_RADAR, function(target)
  local node = widgets.over(target, "Radar")
  local ring = node:Find("Ring")
  node:Find("Text").Text = text("map.searching")
  ring:ScaleTo(7, 0.9):Repeat(3)
  ring:FadeTo(0, 0.9):Repeat(3)
  return { node = node }
end)
