-- Opens the right screen for each reward box, one box at a time and never during a fight.
local forms = require "luaScript/ui/forms.lua"
local lists = require "luaScript/base/lists.lua"
local messages = require "luaScript/base/messages.lua"
local player = require "luaScript/base/player.lua"
local signals = require "luaScript/base/signals.lua"
local toast = require "luaScript/ui/toast.lua"

local Announcement = import "UI.Announcement"
local GameEntry = import "Ostrum.GameEntry"
local GameLogic = import "Valdris.GameLogic"
local IslandLifeLogic = import "Valdris.IslandLifeLogic"
local NpcShopData = import "UI.NpcShopData"
local Reply = import "ScMsgPickUpRewardBoxR"
local RewardData = import "UI.RewardData"
local RewardScreen = import "UI.RewardScreen"
local RewardType = import "UI.RewardData.RewardType"
local UIGroupName = import "Config.UIGroupName"
local UIName = import "Config.UIName"

local CHEST = { form = UIName.RewardForm, type = RewardType.Box, store = RewardData }
local ANGEL = { form = UIName.NpcRewardForm, type = RewardType.Angel, store = RewardData }
local WHEEL = { form = UIName.TurntableForm, type = RewardType.Turntable, store = RewardData, refocus = true }
-- The merchant asks for no choice: once his stall has been shown it opens again only when the island comes to him.
local SHOP = { form = UIName.NpcShopForm, type = RewardType.Null, store = NpcShopData, once = true }
local SCREENS = {
  [2] = { form = UIName.RewardForm, type = RewardType.LevelUp, store = RewardData, refocus = true },
  [3] = ANGEL,
  [4] = { form = UIName.NpcRewardForm, type = RewardType.Demon, store = RewardData },
  [6] = SHOP,
  [7] = WHEEL,
  [8] = WHEEL,
  [9] = WHEEL,
}

local waiting = {} -- box ids, oldest first
local shown -- { id, screen }

--- Nil once the box has been answered or left behind.
local function boxOf(id) return lists.with(player.state().WorldMap.RewardBox, "Id", id) end

local function fillStore(box, screen)
  local reply = Reply()
  reply.Id, reply.Box = box.Id, box:Clone()
  local store = forms.store(screen.store)
  store:ScMsgPickUpRewardBoxR(reply)
  -- The rules accept only a wheel's first prize.
  if screen == WHEEL then
    store.selectProp = store.rewardBoxProps[1]
  end
end

local function show(box)
  local screen = SCREENS[box.BoxId] or CHEST
  shown = { id = box.Id, screen = screen }
  -- In the dialogue's group: one that comes meanwhile stops the reels, so it has to lie on top.
  GameEntry.UI:OpenUIForm(screen.form, UIGroupName.level1, screen.type)
  fillStore(box, screen)
  if screen.refocus then
    GameEntry.UI:RefocusUIForm(screen.form)
  end
  -- The toast looks once a frame, and this frame it may have looked already.
  toast.makeWay()
end

--- A screen that still waits for its box takes any reply, so a later box may have pushed its own out.
local function restoreShown()
  local box = boxOf(shown.id)
  local held = forms.store(shown.screen.store).rewardBox
  if box and held and held.Id ~= shown.id then
    fillStore(box, shown.screen)
  end
end

--- A box must not open under a line of dialogue; the dialogue's form itself stays open after its last line.
local function talking()
  local guide = GameEntry.UI:GetUIGroup(UIGroupName.level1):GetUIForm(UIName.GuideForm)
  return guide ~= nil and guide.IsTalking
end

--- The boss's banner is read first: a box's screen would lie over it. So is what the last box gave. Once the run's
--- result has come, nothing more is chosen on this sea.
local function canShow()
  local game = GameLogic.Instance
  return game.IsBegin
    and not game.IsRunDecided
    and game.IsPlaying
    and not IslandLifeLogic.Instance.RefreshingMap
    and not talking()
    and not Announcement.IsBannerShown
    and not RewardScreen.IsTellingWhatItGave
end

messages.on("ScPickUpRewardBoxR", function(reply)
  if not reply.box then
    return
  end

  local id = math.tointeger(tonumber(reply.id))
  if shown then
    restoreShown()
    table.insert(waiting, id)
  elseif SCREENS[reply.box.boxId] == ANGEL and forms.isOpen(ANGEL.form) then
    -- The one screen that the game opens itself, unless another stood in its way.
    shown = { id = id, screen = ANGEL }
  else
    table.insert(waiting, id)
  end
end)

signals.frame.on(function()
  if shown and not forms.isOpen(shown.screen.form) then
    -- A fight closes every screen. A choice it cut short is offered again afterwards.
    if GameLogic.Instance:isInBattle() and not shown.screen.once then
      table.insert(waiting, 1, shown.id)
    end
    shown = nil
  elseif not shown and #waiting > 0 and canShow() then
    local box = boxOf(table.remove(waiting, 1))
    if box then
      show(box)
    end
  end
end)

signals.setSail.on(function() waiting, shown = {}, nil end)
