-- What the heroes wear: putting pieces on, taking them off and upgrading them.
local dialogs = require "luaScript/ui/dialogs.lua"
local forms = require "luaScript/ui/forms.lua"
local parts = require "luaScript/ui/parts.lua"
local player = require "luaScript/base/player.lua"
local rows = require "luaScript/base/rows.lua"
local text = require "luaScript/base/text.lua"

local Delay = import "Valdris.Engine.Delay"
local ErrCodeUtility = import "Ostrum.ErrCodeUtility"
local GameLogic = import "Valdris.GameLogic"

local equipment = {}

local WEAR, TAKE_OFF = 1, 2
local CANNOT_PAY = 10025
local ANSWER_SECONDS = 0.15

--- A buff's text at a level, with its figure there. The buff's own description says how the figure reads:
--- "{0}%" is a share in hundredths, "{0}" the figure itself.
local function describeBuff(buffId, level)
  local figure = math.abs(player.rules():GetBuffInfo(buffId, level))
  local share = rows.find("BuffData", "Id", buffId).Desc:find("{0}%", 1, true)
  return text("buff.about" .. buffId, math.floor((share and figure * 100 or figure) + 0.5))
end

local function describe(piece)
  local lines = {}
  for _, buff in ipairs(piece.Buffs) do
    table.insert(lines, describeBuff(buff.BuffId, piece.Level))
  end
  return table.concat(lines, text("equipment.separator"))
end

local function drawUpgrade(card, piece, row)
  local step = piece.Level < row.MaxLevel and rows.find("EquipmentUpgrade", "level", piece.Level)
  local upgrade = card:Find("Upgrade")
  upgrade.Visible = step and true or false
  if not step then
    return
  end

  parts.price(upgrade:Find("Coins"), player.COINS, step.UpgradeCost)
  parts.price(upgrade:Find("Material"), step.UpgradeMaterial[row.EquipmentSlots], step.MaterialCount)
  upgrade:OnClick(function()
    if player.rules():UpgradeEquipment(piece) then
      forms.tip(text("equipment.upgraded", text("gear.name" .. piece.EquipId), piece.Level, describe(piece)))
      dialogs.redraw()
    else
      ErrCodeUtility.ShowTips(CANNOT_PAY)
    end
  end)
end

local function drawPiece(card, piece)
  local row = rows.find("EquipmentData", "ID", piece.EquipId)
  local worn = piece.Slot > 0
  card:Find("Picture").Sprite = worn and "ui/frame_gold" or "ui/frame_grey"
  card:Find("Picture/icon").Sprite = parts.equipmentIcon(piece.EquipId)
  card:Find("Name").Text = text("gear.name" .. piece.EquipId) .. "  " .. text("city.level", piece.Level)
  card:Find("Detail").Text = describe(piece)
  drawUpgrade(card, piece, row)

  local wear = card:Find("Wear")
  wear.Text = text(worn and "equipment.takeOff" or "equipment.wear")
  wear:OnClick(function()
    GameLogic.Instance:EquipmentOperate(worn and TAKE_OFF or WEAR, piece.Id)
    -- The server's answer would otherwise show only with the next state diff.
    Delay.Call(ANSWER_SECONDS, dialogs.redraw)
  end)
end

function equipment.open()
  dialogs.open("Equipment", text("city.equipment"), function(screen)
    local pieces = player.state().Equipments
    screen:Find("Note").Text = #pieces == 0 and text("equipment.none")
      or text("equipment.note", parts.number(player.count(player.OIL)))
    screen:Find("List"):Fill(#pieces, function(card, i) drawPiece(card, pieces[i]) end)
  end)
end

return equipment
