-- The end of a chapter or a raid: what was brought home, and the way there.
local calls = require "luaScript/base/calls.lua"
local dialogs = require "luaScript/ui/dialogs.lua"
local forms = require "luaScript/ui/forms.lua"
local messages = require "luaScript/base/messages.lua"
local parts = require "luaScript/ui/parts.lua"
local player = require "luaScript/base/player.lua"
local rows = require "luaScript/base/rows.lua"
local raid = require "luaScript/voyage/raid.lua"
local text = require "luaScript/base/text.lua"
local toast = require "luaScript/ui/toast.lua"

local GameEntry = import "Ostrum.GameEntry"
local GameLogic = import "Valdris.GameLogic"

local EQUIPMENT, LAND, SOLDIER, RESOURCE = 100, 101, 103, 104
local RAID = 1
local BLOCKS = 13
local VICTORY_SOUND = 15
local MOST_SHOWN = 12
-- Until the city's own welcome takes its place.
local TUTORIAL_WON_SECONDS = 6
-- Every run played to its end, a raid too, adds one army of each to the city.
local RECRUITS = { 1001, 1002, 1003 }

--- The Resources row that says what a gain is sold for at home, if it is sold.
local function rateRow(gain)
  if gain.type == LAND then
    return not gain.id and BLOCKS or nil
  end
  return (gain.type == SOLDIER or gain.type == RESOURCE) and gain.id or nil
end

local function coinsFor(gain)
  if gain.type == RESOURCE and gain.id == player.COINS then
    return gain.num
  end
  local row = rows.find("Resources", "ID", rateRow(gain))
  return row and row.Conversion == 1 and row.Proportion * gain.num or 0
end

local function iconOf(gain)
  if gain.type == EQUIPMENT then
    return parts.equipmentIcon(gain.id)
  elseif gain.type == RESOURCE then
    return gain.id ~= player.COINS and parts.resourceIcon(gain.id)
  end
  return gain.id and parts.unitIcon(gain.id) or parts.icon("icon_block")
end

--- The coins of a run, the things to show beside them, and whether anything was traded for coins.
-- A raid shows only what joins the city: a crewman pulled from the sea is sold, and beside its recruits would read as a
-- fourth one.
local function haul(gains, raiding)
  local coins, things, traded = 0, {}, false
  for _, gain in ipairs(gains) do
    if gain.num then
      local sold = not (gain.type == RESOURCE and gain.id == player.COINS) and coinsFor(gain) > 0
      coins = coins + coinsFor(gain)
      traded = traded or sold
      if iconOf(gain) and not (raiding and sold) then
        table.insert(things, { icon = iconOf(gain), count = gain.num })
      end
    end
  end
  return coins, things, traded
end

--- What the result says of the run: a raid owns up to a sale that its question told of.
local function noteOf(chapter, won, traded)
  if chapter then
    return won and "result.recruits" or "result.kept"
  end
  local note = won and "result.raidWon" or "result.raidLost"
  return traded and note .. "Traded" or note
end

local function goHome()
  dialogs.close()
  GameLogic.Instance:ExitLevel()
end

messages.on("ScChapterSettlement", function(settlement)
  local won = not settlement.code
  local run = settlement.chapterInfo
  local chapter = run.chapterType ~= RAID and rows.find("ChapterData", "Chapter", run.chapterId) or nil
  local coins, things, traded = haul(run.gain or {}, not chapter)
  if won and not chapter then
    for _, unitId in ipairs(RECRUITS) do
      table.insert(things, { icon = parts.unitIcon(unitId), count = 1 })
    end
  end

  forms.closeAll()
  GameEntry.enableAllTouch(false)
  if won then
    GameEntry.Audio:PlaySound(VICTORY_SOUND)
  end

  local screen = dialogs.open("Result", text(won and "result.won" or "result.left"), nil, goHome)
  screen:Find("Emblem").Sprite = won and "ui/icons/trophy" or "ui/icons/anchor"
  screen:Find("Name").Text = chapter and text("chapter.name" .. chapter.Chapter) or raid.nameOf(run.id or "")
  -- A raid sails the city itself: nothing of it is traded but what was pulled from the sea, and a win brings its spoils
  -- and recruits.
  screen:Find("Note").Text = text(noteOf(chapter, won, traded))
  screen:Find("Coins/txtNum").Text = "+" .. parts.number(coins)
  screen:Find("Haul"):Fill(math.min(#things, MOST_SHOWN), function(slot, i)
    slot:Find("icon").Sprite = things[i].icon
    slot:Find("txtNum").Text = parts.number(things[i].count)
  end)
  screen:Find("Home").Text = text("result.home")
  screen:Find("Home"):OnClick(goHome)
end)

-- The tutorial ends in the city with no settlement of its own: its win is hailed on the way there.
calls.on("TutorialWon", function()
  GameEntry.Audio:PlaySound(VICTORY_SOUND)
  toast(text("result.tutorialWon"), TUTORIAL_WON_SECONDS)
end)
