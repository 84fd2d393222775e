-- Buying a random talent, and the ones bought so far.
local dialogs = require "luaScript/ui/dialogs.lua"
local forms = require "luaScript/ui/forms.lua"
local lists = require "luaScript/base/lists.lua"
local messages = require "luaScript/base/messages.lua"
local parts = require "luaScript/ui/parts.lua"
local player = require "luaScript/base/player.lua"
local rows = require "luaScript/base/rows.lua"
local text = require "luaScript/base/text.lua"

local GameLogic = import "Valdris.GameLogic"

local talents = {}

local HALL = 3
local UNLEARNT_ALPHA = 0.55

local function hallLevel()
  local hall = lists.with(player.buildings(), "Type", HALL)
  return hall and hall.Level or 0
end

local function studiesLeft()
  local row = rows.find("Building_3", "Level", hallLevel())
  return math.max((row and row.TotalObtainTalentTimes or 0) - player.state().TalentUpgradeTimes, 0)
end

--- Why the button is off, said once: a hall still to build asks for building, one whose studies are spent for rising.
local function note(left)
  if left > 0 then return text("talents.left", left) end
  return hallLevel() > 0 and text("talents.needsHall") or text("talents.buildHall")
end

local function name(talentId) return text("talent.name" .. talentId) end

--- What the description's {0} stands for at a level: the row's formula with "lv" replaced, as the rules reckon it.
local function gain(row, level)
  local formula = (row.param or "nil"):gsub("lv", tostring(level))
  return load("return " .. formula, "param of talent " .. row.Id, "t", { math = math })()
end

local function drawTalent(card, row)
  local owned = lists.with(player.state().Talents, "Id", row.Id)
  local level = owned and owned.Level or 1
  card.Alpha = owned and 1 or UNLEARNT_ALPHA
  card:Find("Picture/icon").Sprite = parts.icon(row.Icon)
  card:Find("Name").Text = owned and name(row.Id) .. "  " .. text("city.level", level) or name(row.Id)
  card:Find("Detail").Text = text("talent.about" .. row.Id, gain(row, level))
end

function talents.open()
  dialogs.open("Talents", text("city.talents"), function(screen)
    local all = rows.all("TalentData")
    screen:Find("List"):Fill(#all, function(card, i) drawTalent(card, all[i]) end)

    local left, cost = studiesLeft(), player.rules():GetTalentUpgradeCost()
    screen:Find("Note").Text = note(left)
    local study = screen:Find("Study")
    study.Interactable = left > 0 and cost ~= nil
    study:Find("Label").Text = text("talents.study")
    parts.price(study, player.COINS, cost or 0)
    study:OnClick(function() GameLogic.Instance:UpgradeTalent() end)
  end)
end

messages.on("ScTalentChangeNotice", function(notice)
  if notice.talent then
    forms.tip(text("talents.learnt", name(notice.talent.id), notice.talent.level))
  end
end)

return talents
