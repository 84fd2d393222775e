-- The panel in which coins are put into a building or a locked island.
local calls = require "luaScript/base/calls.lua"
local dialogs = require "luaScript/ui/dialogs.lua"
local forms = require "luaScript/ui/forms.lua"
local heroes = require "luaScript/city/heroes.lua"
local lists = require "luaScript/base/lists.lua"
local messages = require "luaScript/base/messages.lua"
local parts = require "luaScript/ui/parts.lua"
local player = require "luaScript/base/player.lua"
local rows = require "luaScript/base/rows.lua"
local talents = require "luaScript/city/talents.lua"
local text = require "luaScript/base/text.lua"

local GameEntry = import "Ostrum.GameEntry"

local building = {}

local CASTLE, STORE, HALL, MINT = 1, 2, 3, 5
-- A first level has the unveiling sound of its own.
local RAISED_SOUND = 3

function building.gather(id)
  dialogs.close()
  messages.send("CsMcBuildingGather", { id = id })
end

-- For each type: the table and column of what a level gives, and what its second button does.
local KINDS = {
  [CASTLE] = {},
  [STORE] = { table = "Building_2", column = "TotalStoreContent", action = "city.heroes", act = heroes.open },
  [HALL] = { table = "Building_3", column = "TotalObtainTalentTimes", action = "city.talents", act = talents.open },
  [MINT] = { table = "Building_5", column = "TotalOutputRate", action = "building.gather", act = building.gather },
}

local function yieldAt(kind, level)
  if not kind.table then
    return level
  end
  local row = rows.find(kind.table, "Level", level)
  return row and row[kind.column] or 0
end

--- Offers to pay what is still missing, or as much of it as the player has. An obstacle is shown instead.
local function drawInvestment(screen, verb, invested, cost, obstacle, invest)
  local bar, button = screen:Find("Progress"), screen:Find("Invest")
  bar.Visible, button.Visible = not obstacle, not obstacle
  screen:Find("Obstacle").Text = obstacle or ""
  if obstacle then
    return
  end

  local coins, missing = player.count(player.COINS), math.max(cost - invested, 0)
  local amount = coins > 0 and math.min(coins, missing) or missing
  parts.progress(bar, invested, cost)
  button:Find("Label").Text = text(amount < missing and "building.invest" or verb)
  parts.price(button, player.COINS, amount)
  button:OnClick(function() invest(amount) end)
end

local function obstacleOf(record, row)
  if record.Level >= row.MaxLevel then
    return text("building.top")
  elseif record.Type ~= CASTLE and record.Level >= player.castleLevel() then
    return text("building.needsCastle", record.Level + 1)
  end
end

function building.open(id)
  local function current() return lists.with(player.buildings(), "Id", id) end
  local type = current().Type
  local kind, row = KINDS[type], rows.find("Building", "Id", type)

  dialogs.open("Building", text("building.name" .. type), function(screen)
    local record = current()
    local level = record.Level
    local gives = parts.number(yieldAt(kind, level))
    if level < row.MaxLevel then
      gives = gives .. " <color=#2E9E3F>» " .. parts.number(yieldAt(kind, level + 1)) .. "</color>"
    end

    screen:Find("Picture/icon").Sprite = parts.unitIcon(type)
    screen:Find("Level").Text = level > 0 and text("city.level", level) or text("building.unbuilt")
    screen:Find("About").Text = text("building.about" .. type, gives)

    local action = screen:Find("Action")
    action.Visible = kind.act ~= nil and level > 0
    if kind.act then
      action.Text = text(kind.action)
      action:OnClick(function() kind.act(id) end)
    end

    local obstacle = obstacleOf(record, row)
    local cost = not obstacle and row.UpgradeCost[level - row.InitLevel + 1]
    local verb = level > 0 and "building.upgrade" or "building.build"
    drawInvestment(screen, verb, record.InvestedCapital, cost, obstacle, function(amount)
      messages.send("CsMcBuildingInvest", { id = id, amount = amount })
    end)
  end)
end

function building.openIsland(id)
  local row = rows.find("UnlockIslandCost", "Id", id)
  dialogs.open("Building", text("island.title"), function(screen)
    local locked = lists.with(player.state().MainCity.CurLockIslands, "Id", id)
    if not locked then
      return
    end

    screen:Find("Picture/icon").Sprite = parts.icon("icon_block")
    screen:Find("Level").Text = text("island.locked")
    screen:Find("About").Text = text("island.about")
    screen:Find("Action").Visible = false
    local obstacle = player.castleLevel() < row.MainBaseLevel and text("building.needsCastle", row.MainBaseLevel) or nil
    drawInvestment(screen, "island.unlock", locked.Invest, row.NeedCoinNum, obstacle, function(amount)
      messages.send("CsMcBlockInvest", { island_id = id, amount = amount })
    end)
  end)
end

calls.on("ShowBuildingPanel", function(id)
  -- The buildings of a locked island can be tapped too, and are not the player's yet.
  if lists.with(player.buildings(), "Id", id) then
    building.open(id)
  end
end)

--- What the new level gives: for the castle, the level that every other building may now reach.
local function celebrate(raised)
  local level = raised.level
  local name = text("building.name" .. raised.type)
  if raised.type == CASTLE then
    forms.tip(text("building.castleRaised", level))
  elseif level == 1 then
    forms.tip(text("building.built", name))
  else
    forms.tip(text("building.raised", name, level))
  end
  if level > 1 then
    GameEntry.Audio:PlaySound(RAISED_SOUND)
  end
end

-- Out of the way, so that the player sees it rise.
messages.on("ScMcBuildingInvestR", function(reply)
  if reply.upgrade then
    dialogs.close()
    celebrate(reply.updateBuilding)
  end
end)

messages.on("ScMcBlockInvestR", function(reply)
  if reply.lock then
    dialogs.close()
  end
end)

return building
