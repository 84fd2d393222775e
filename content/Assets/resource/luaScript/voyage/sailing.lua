-- The screen at sea: the heroes' health, the mission and the way home.
local calls = require "luaScript/base/calls.lua"
local forms = require "luaScript/ui/forms.lua"
local layers = require "luaScript/ui/layers.lua"
local lists = require "luaScript/base/lists.lua"
local messages = require "luaScript/base/messages.lua"
local parts = require "luaScript/ui/parts.lua"
local player = require "luaScript/base/player.lua"
local signals = require "luaScript/base/signals.lua"
local text = require "luaScript/base/text.lua"
local toast = require "luaScript/ui/toast.lua"

local Delay = import "Valdris.Engine.Delay"
local DropPropManager = import "Valdris.DropPropManager"
local GameEntry = import "Ostrum.GameEntry"
local GameLogic = import "Valdris.GameLogic"
local UIName = import "Config.UIName"
local UserBaseData = import "UI.UserBaseData"

local SAILING_MUSIC = 1
local MISSION_SECONDS = 4

local health = {}
local bars = {}

-- The sea holds still while the player is asked whether to leave it: an enemy that rammed the island meanwhile began
-- a fight, which took the question away with the player's answer.
local function askToRetreat()
  forms.askStill(text("sail.retreat"), text("sail.retreatQuestion"), function()
    if GameLogic.Instance.IsPlaying then
      GameLogic.Instance:Retreat()
    end
  end)
end

local screen = layers.lazy("Hud", "Sailing", function(sailing)
  sailing:Find("Retreat/txtName").Text = text("sail.retreat")
  sailing:Find("Retreat"):OnClick(askToRetreat)
end)

local function drawHeroes()
  local heroes = lists.filter(player.state().MainIsland.Units, function(unit) return player.isHero(unit.UnitId) end)
  bars = {}
  screen():Find("Heroes"):Fill(#heroes, function(row, i)
    local unitId = heroes[i].UnitId
    row:Find("icon").Sprite = parts.unitIcon(unitId)
    bars[unitId] = row:Find("Health")
    bars[unitId].Value = health[unitId] or 1
  end)
end

-- The user bar, with the settings, belongs with the main form. The scripts hear of an opening before it happens,
-- hence the delay.
local function showSettings()
  Delay.Call(0, function()
    if forms.isOpen(UIName.MainForm) and not forms.isOpen(UIName.UserInfoForm) then
      GameEntry.UI:OpenUIForm(UIName.UserInfoForm)
    end
  end)
end

local function showRetreat(show)
  screen():Find("Retreat").Visible = show and not player.inTutorial()
  -- A fight that met the island as the question came up takes the question away.
  if not show then
    forms.letGo()
  end
end

calls.on("ShowSailUI", function(show)
  screen().Visible = show
  if show then
    -- What a fight took away comes back with the screen.
    showRetreat(true)
    showSettings()
    drawHeroes()
  end
end)

-- A fight is about to start: no way out and no settings until it is over.
calls.on("ShowRetreatUI", showRetreat)

calls.on("ShowSettingUI", function(show)
  if show then
    showSettings()
  elseif forms.isOpen(UIName.UserInfoForm) then
    GameEntry.UI:CloseUIForm(UIName.UserInfoForm)
  end
end)

signals.unitHealth.on(function(unit)
  health[unit.Id] = unit.hpPercent
  if bars[unit.Id] then
    bars[unit.Id].Value = unit.hpPercent
  end
end)

calls.on("OpenLuaUI", function(name)
  if name == "MainForm" or name == "LeisuerMainForm" then
    showSettings()
  end
end)

calls.on("ShowToastMission", function()
  if not GameLogic.Instance.IsPvP and not player.inTutorial() then
    toast(text(player.rules():CanTransport() and "sail.findPortal" or "sail.mission"), MISSION_SECONDS)
  end
end)

-- A level that carries the island on once its boss is sunk: the player steers no more, so no word to sail in.
calls.on("ShowToastOnward", function()
  if not player.inTutorial() then
    toast(text("sail.onward"), MISSION_SECONDS)
  end
end)

-- The island sailed into the portal before every enemy was sunk.
calls.on("ShowToastPortalShut", function()
  if not player.inTutorial() then
    toast(text("sail.mission"), MISSION_SECONDS)
  end
end)

-- The portal has opened, and the island is the player's to steer.
calls.on("ShowToastPortalOpen", function()
  toast(text("sail.findPortal"), MISSION_SECONDS + 2)
end)

-- The only box that ever changes is the portal, when the last boss is gone. It says so once the fight is over.
messages.on("ScChangeRewardBox", function()
  local portal = DropPropManager.Instance:GetNextLevelDoor()
  if portal then
    portal:OpenTransDirectly()
    portal:AnnounceOpening()
  end
end)

local function setSail(reply)
  if not reply.code then
    health = {}
    -- Until its first gain, the user bar would show the last voyage's level.
    forms.store(UserBaseData):SetExp(0)
    GameEntry.Audio:PlayMusic(SAILING_MUSIC)
    signals.setSail.fire()
  end
end

messages.on("ScChapterOperateR", setSail)
messages.on("ScPvpBattleR", setSail)
signals.cameHome.on(function() GameEntry.Audio:PlayMusic(SAILING_MUSIC) end)
