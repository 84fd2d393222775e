-- The question before a chapter: what it costs, and which heroes sail.
local calls = require "luaScript/base/calls.lua"
local dialogs = require "luaScript/ui/dialogs.lua"
local messages = require "luaScript/base/messages.lua"
local parts = require "luaScript/ui/parts.lua"
local player = require "luaScript/base/player.lua"
local rows = require "luaScript/base/rows.lua"
local text = require "luaScript/base/text.lua"

local ENTER = 1
local ASHORE_ALPHA = 0.45

local ashore = {} -- by hero id

local function crew()
  local ids = {}
  for _, hero in ipairs(player.state().MainCity.Heroes) do
    if not ashore[hero.Id] then
      table.insert(ids, hero.Id)
    end
  end
  return ids
end

local function drawHero(slot, hero)
  local sails = not ashore[hero.Id]
  slot.Alpha = sails and 1 or ASHORE_ALPHA
  slot:Find("icon").Sprite = parts.unitIcon(hero.UnitId)
  slot:Find("Level").Text = text("city.level", hero.Level)
  slot:Find("Check").Visible = sails
  slot:OnClick(function()
    -- Someone has to steer.
    ashore[hero.Id] = sails and #crew() > 1
    dialogs.redraw()
  end)
end

calls.on("ShowChapterConfirmUI", function(chapterId, islandId)
  local chapter = rows.find("ChapterData", "Chapter", chapterId)
  if not chapter then
    return
  end

  dialogs.open("Chapter", text("chapter.name" .. chapterId), function(screen)
    local heroes = player.state().MainCity.Heroes
    screen:Find("About").Text = text("chapter.about" .. chapterId)
    screen:Find("Facts").Text = text("chapter.facts", #chapter.GameLevelList, chapter.Difficulty)
    screen:Find("Note").Text = text("chapter.choose")
    screen:Find("Crew"):Fill(#heroes, function(slot, i) drawHero(slot, heroes[i]) end)

    local sail = screen:Find("Sail")
    sail:Find("Label").Text = text("chapter.sail")
    parts.price(sail, player.STAMINA, chapter.Energy)
    sail:OnClick(function()
      messages.send("CsChapterOperate", {
        chapter_id = chapterId,
        operate_type = ENTER,
        id = islandId,
        choose_hero_ids = crew(),
      })
    end)
  end)
end)
