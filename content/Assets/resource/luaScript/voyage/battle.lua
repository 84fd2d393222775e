-- What the battle screen lacks: a way out, and the result of a raid.
local calls = require "luaScript/base/calls.lua"
local forms = require "luaScript/ui/forms.lua"
local layers = require "luaScript/ui/layers.lua"
local messages = require "luaScript/base/messages.lua"
local player = require "luaScript/base/player.lua"
local signals = require "luaScript/base/signals.lua"
local text = require "luaScript/base/text.lua"
local toast = require "luaScript/ui/toast.lua"

local Battle = import "Valdris.Battle"
local GameLogic = import "Valdris.GameLogic"
local UIName = import "Config.UIName"

local BATTLE_FORMS = { BattleForm = true, LeisuerBattleForm = true }
local RESULT_FORMS = { BattleResultForm = true, LeisuerBattleResultForm = true }
local PORTAL_HINT_SECONDS = 6

-- The battle form's own way out, known by that form's name.
local button = layers.lazy("Hud", "BattleRetreat", function(retreat)
  retreat:Find("txtName").Text = text("battle.giveUp")
  retreat:OnClick(function()
    -- The fight holds still while the player reads the question, so that it is neither lost nor won meanwhile.
    forms.askStill(text("battle.giveUp"), text("battle.giveUpQuestion"), function() Battle.Instance:EarlySettlement() end)
  end)
end, { name = "LeisuerBattleForm" })

-- A fight that ended as the question came up takes the way out away, and the fight must go on to its end.
local function hideButton()
  button().Visible = false
  forms.letGo()
end

calls.on("OpenLuaUI", function(name)
  if BATTLE_FORMS[name] then
    button().Visible = not player.inTutorial()
  end
end)

calls.on("CloseLuaUI", function(name)
  if BATTLE_FORMS[name] then
    hideButton()
  end
  -- A won raid leaves the city alone on the water, and the only way home is the portal.
  if RESULT_FORMS[name] and GameLogic.Instance.IsPvP and player.rules():CanTransport() then
    toast(text("sail.findPortal"), PORTAL_HINT_SECONDS)
  end
end)

signals.cameHome.on(hideButton)

messages.on("ScSettlementR", function()
  hideButton()
  -- In a raid the game shows no result, and the battle waits for one to be confirmed.
  if GameLogic.Instance.IsPvP then
    forms.open(UIName.BattleResultForm)
  end
end)
