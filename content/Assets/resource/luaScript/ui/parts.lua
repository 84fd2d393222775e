-- Pieces that several screens draw alike.
local player = require "luaScript/base/player.lua"

local parts = {}

local ICONS = "game/common/textures/DynamicAtlas/Icon/"
local RESOURCE_ICONS = {
  [player.COINS] = "icon_coin",
  [player.OIL] = "icon_common_resoce-coin",
  [player.DIAMONDS] = "icon_diamond",
  [player.STAMINA] = "icon_stamina",
  [player.HERO_EXP] = "icon_hero_exp",
}

function parts.icon(name) return ICONS .. name end

function parts.unitIcon(unitId) return parts.icon("icon_unit_" .. unitId) end

function parts.equipmentIcon(equipId) return parts.icon("icon_equip_" .. equipId) end

--- Nil for a resource that the player never sees.
function parts.resourceIcon(resource)
  return RESOURCE_ICONS[resource] and parts.icon(RESOURCE_ICONS[resource])
end

--- 12345 reads "12,345", as the game's own screens write amounts.
function parts.number(value)
  local sign, digits = tostring(math.floor(value)):match("^(-?)(%d+)$")
  local grouped = digits:reverse():gsub("(%d%d%d)", "%1,"):reverse()
  return sign .. grouped:gsub("^,", "")
end

--- A node with "icon" and "txtNum" shows a price, red when the player can't pay it.
function parts.price(node, resource, amount)
  node:Find("icon").Sprite = parts.resourceIcon(resource)
  local label = node:Find("txtNum")
  label.Text = parts.number(amount)
  label:Tint(player.count(resource) >= amount and "#FFFFFF" or "#FF8A80")
end

--- A bar with "txtNum" shows how far something has come.
function parts.progress(bar, current, total)
  bar.Value = current / total
  bar:Find("txtNum").Text = parts.number(current) .. " / " .. parts.number(total)
end

return parts
