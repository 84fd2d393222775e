-- The name plates of the world map: the player's city, rivals and chapter islands.
local player = require "luaScript/base/player.lua"
local raid = require "luaScript/voyage/raid.lua"
local rows = require "luaScript/base/rows.lua"
local text = require "luaScript/base/text.lua"
local widgets = require "luaScript/widgets/widgets.lua"

local Constants = import "Drummel.Constants"
local GameLogic = import "Valdris.GameLogic"

local function chapterPlate(target, chapterId)
  local node = widgets.over(target, "ChapterPlate")
  local chapter = rows.find("ChapterData", "Chapter", chapterId)
  node:Find("Name").Text = chapter and chapter.Name or ""
  node:Find("Won").Visible = player.hasWon(chapterId)
  return node
end

local function homePlate(target)
  local node = widgets.over(target, "HomePlate")
  node:Find("Name").Text = GameLogic.Instance.User.Info.Name
  node:Find("Level").Text = tostring(player.castleLevel())
  node:Find("Button"):OnClick(function() GameLogic.Instance:FocusToMainIsland() end)
  return node
end

local function rivalPlate(target, arguments)
  local node = widgets.over(target, "RivalPlate")
  node:Find("Name").Text = raid.nameOf(arguments.name)
  node:Find("Level").Text = tostring(arguments.level)
  node:Find("Button"):OnClick(function() raid.offer(arguments.name) end)
  return node
end

-- Every city is made from the same templates, so only what it is told shows whose plate it is.
local function plate(target, arguments)
  if arguments.chapterId then
    return { node = chapterPlate(target, arguments.chapterId) }
  end
  return { node = arguments.name and rivalPlate(target, arguments) or homePlate(target) }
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
