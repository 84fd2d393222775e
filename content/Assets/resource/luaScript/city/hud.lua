-- The main city's bars: what the player has, and the way to every other screen.
local calls = require "luaScript/base/calls.lua"
local chat = require "luaScript/city/chat.lua"
local equipment = require "luaScript/city/equipment.lua"
local forms = require "luaScript/ui/forms.lua"
local heroes = require "luaScript/city/heroes.lua"
local layers = require "luaScript/ui/layers.lua"
local messages = require "luaScript/base/messages.lua"
local parts = require "luaScript/ui/parts.lua"
local player = require "luaScript/base/player.lua"
local raid = require "luaScript/voyage/raid.lua"
local signals = require "luaScript/base/signals.lua"
local stamina = require "luaScript/city/stamina.lua"
local talents = require "luaScript/city/talents.lua"
local text = require "luaScript/base/text.lua"
local toast = require "luaScript/ui/toast.lua"

local Delay = import "Valdris.Engine.Delay"
local Display = import "Valdris.Engine.Display"
local GameEntry = import "Ostrum.GameEntry"
local GameLogic = import "Valdris.GameLogic"
local MainCityWorld = import "Valdris.MainCityWorld"
local Preferences = import "Valdris.Engine.Preferences"
local UIName = import "Config.UIName"
local Vector3 = import "System.Numerics.Vector3"

local WELCOMED = "cityWelcomed"
local WELCOME_SECONDS = 9
-- Below the column of shop, mail and chat on the right.
local WELCOME_DROP = 540
local POINTER_MARGIN_X, POINTER_MARGIN_Y = 80, 270

local function opens(form)
  return function() forms.open(form) end
end

local function goHome() GameLogic.Instance:FocusToMainIsland() end

local BUTTONS = {
  Profile = opens(UIName.UserDetailsFrom),
  Settings = opens(UIName.UserSettingForm),
  Diamonds = opens(UIName.ShopForm),
  Stamina = stamina.open,
  HeroExp = heroes.open,
  Pointer = goHome,
}

local MENU = {
  Shop = { "city.shop", opens(UIName.ShopForm) },
  Mail = { "city.mail", opens(UIName.EmailForm) },
  Chat = { "city.chat", chat.open },
  Heroes = { "city.heroes", heroes.open },
  Talents = { "city.talents", talents.open },
  Equipment = { "city.equipment", equipment.open },
  Home = { "city.home", goHome },
  Map = { "city.map", function() GameLogic.Instance:BringCameraTop() end },
}

local COUNTERS = { Coins = player.COINS, Diamonds = player.DIAMONDS, HeroExp = player.HERO_EXP }

local inCity = false
local hasMail = false
local pointing = false
-- Kept from the start: the city's tips close as the game shuts down, when the screen has gone already.
local pointer, scout

local screen = layers.lazy("Hud", "City", function(city)
  pointer, scout = city:Find("Pointer"), city:Find("Scout")
  for name, onTap in pairs(BUTTONS) do
    city:Find(name):OnClick(onTap)
  end
  for name, entry in pairs(MENU) do
    city:Find(name .. "/txtName").Text = text(entry[1])
    city:Find(name):OnClick(entry[2])
  end
  scout.Text = text("raid.title")
end)

local function draw()
  if not inCity then
    return
  end

  local city = screen()
  for name, resource in pairs(COUNTERS) do
    city:Find(name .. "/txtNum").Text = parts.number(player.count(resource))
  end
  city:Find("Stamina/txtNum").Text = player.count(player.STAMINA) .. "/" .. player.rules():GetStorageMax(player.STAMINA)
  city:Find("Mail/Badge").Visible = hasMail

  local profile = player.profile()
  city:Find("Profile/txtName").Text = profile.Name
  city:Find("Profile/icon").Sprite = parts.icon("head_" .. profile.HeadUrl)
end

local function arrive()
  -- A chapter's settlement asks for the bars too, while the player is still at sea.
  if not MainCityWorld.Instance.IsEnter then
    return
  end

  -- The game hides its canvas here, and with it the tips, the questions, the mail and the shop.
  GameEntry.Instance:Show()
  forms.closeAll()
  GameLogic.Instance:Resume()
  inCity = true
  screen().Visible = true
  draw()
  signals.cameHome.fire()
  -- Advice of the sea has no place in the city.
  toast.hide()

  if Preferences.GetInt(WELCOMED, 0) == 0 then
    Preferences.Set(WELCOMED, 1)
    toast(text("city.welcome"), WELCOME_SECONDS, WELCOME_DROP)
  end
end

local function leave()
  inCity = false
  screen().Visible = false
  -- The city's advice has no place at sea.
  toast.hide()
end

calls.on("ShowMainUI", function(show)
  if show then
    -- A paused dialogue would hold the delay up for good.
    GameLogic.Instance:Resume()
    Delay.Call(0, arrive)
  else
    leave()
  end
end)

signals.setSail.on(leave)
signals.stateChanged.on(draw)

-- A rename changes no state that the scripts are told of.
calls.on("CloseLuaUI", function() Delay.Call(0, draw) end)

messages.on("ScMailNotice", function(notice) hasMail = notice.unreadNum ~= nil end)

-- The city is off the screen: point to it from the edge.
calls.on("ShowMaincityTips", function(x, y)
  local dx, dy = x - Display.Width / 2, y - Display.Height / 2
  local reach = math.max(
    math.abs(dx) / (Display.Width / 2 - POINTER_MARGIN_X),
    math.abs(dy) / (Display.Height / 2 - POINTER_MARGIN_Y),
    1
  )
  -- Makes the screen, and with it the pointer, on first use.
  screen()
  pointing, pointer.Visible = true, true
  pointer:SetOffset(dx / reach, dy / reach)
  pointer:Find("Needle").Angle = math.deg(math.atan(dy, dx))
end)

calls.on("CloseMaincityTips", function()
  if pointing then
    pointing = false
    pointer.Visible = false
    -- The game looks for a rival only when the camera's height changes, which it doesn't on the flight home.
    scout.Visible = false
  end
end)

calls.on("ShowBuildingZoomMiddle", function(_, _, _, x, y, z)
  GameLogic.Instance:FocusToOtherIsland(Vector3(x, y, z))
end)

calls.on("showPvpScout", function(show, _, cityId)
  screen()
  scout.Visible = show
  if show then
    scout:OnClick(function() raid.offer(cityId) end)
  end
end)
