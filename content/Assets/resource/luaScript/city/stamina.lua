-- Buying stamina: each purchase of a day has an offer of its own.
local dialogs = require "luaScript/ui/dialogs.lua"
local parts = require "luaScript/ui/parts.lua"
local player = require "luaScript/base/player.lua"
local rows = require "luaScript/base/rows.lua"
local text = require "luaScript/base/text.lua"

local GameLogic = import "Valdris.GameLogic"

local stamina = {}

local PURCHASES_A_DAY, SECONDS_A_POINT = 12, 16

local function global(id) return tonumber(rows.find("GameGlobal", "Id", id).Value) end

local function draw(screen)
  local offers = rows.find("Resources", "ID", player.STAMINA).SysBuyPrice
  local bought = player.rules():GetStaminaBuyTimes()
  local left = math.min(#offers, global(PURCHASES_A_DAY)) - bought
  screen:Find("Note").Text = text("stamina.note", global(SECONDS_A_POINT) // 60, math.max(left, 0))

  local buy = screen:Find("Buy")
  buy.Visible = left > 0
  screen:Find("Amount").Text = ""
  if left > 0 then
    local amount, currency, price = offers[bought + 1]:match("(%d+)#(%d+)#(%d+)")
    screen:Find("Amount").Text = "+" .. parts.number(tonumber(amount))
    parts.price(buy, tonumber(currency), tonumber(price))
    buy:OnClick(function() GameLogic.Instance:SendBuyGameProp(player.STAMINA, tonumber(amount), tonumber(currency)) end)
  end
end

function stamina.open() dialogs.open("Stamina", text("stamina.title"), draw) end

return stamina
