-- The world chat, typed and spoken.
local json = require "json"
local calls = require "luaScript/base/calls.lua"
local dialogs = require "luaScript/ui/dialogs.lua"
local forms = require "luaScript/ui/forms.lua"
local text = require "luaScript/base/text.lua"

local ImConfig = import "Drummel.ImConfig"
local VoiceMessageHelper = import "Valdris.VoiceMessageHelper"
local im = import "Drummel.imFuncWrapper"

local chat = {}

local GROUP = 2
local VOICE = 2
local MOST_KEPT = 100
local SHORT_NAME_LENGTH = 8

local history = {}
local screen

local function drawLine(card, message)
  local content = message.elements[1]
  local own = message.sender == im.IM_GetLoginUserID()
  card:Find("Name").Text = own and text("chat.you") or message.sender:sub(1, SHORT_NAME_LENGTH)
  card:Find("Detail").Text = content.type == VOICE and text("chat.voice") or content.text

  local play = card:Find("Play")
  play.Visible = content.type == VOICE
  play:OnClick(function() VoiceMessageHelper.Instance:PlayVoiceMessage(content.url) end)
end

local function draw()
  if dialogs.isOpen(screen) then
    local list = screen:Find("List")
    list:Fill(#history, function(card, i) drawLine(card, history[i]) end)
    list:ScrollToEnd()
  end
end

local function send()
  local box = screen:Find("Input")
  if box.Text:match("%S") then
    im.IM_MsgSendMessage(ImConfig.world_av_id, GROUP, box.Text)
    box.Text = ""
  end
end

local function record(held)
  local recorder = VoiceMessageHelper.Instance
  if not held then
    if recorder:PlayRecord() then
      im.IM_MsgSendVoiceMessage(ImConfig.world_av_id, GROUP)
    end
  elseif not recorder:StartRecord() then
    forms.tip(text("chat.noMicrophone"))
  end
end

function chat.open()
  screen = dialogs.open("Chat", text("city.chat"))
  screen:Find("Placeholder").Text = text("chat.placeholder")
  screen:Find("Input"):OnSubmit(send)
  screen:Find("Send"):OnClick(send)
  screen:Find("Speak"):OnHold(record)
  draw()
  im.IM_MsgGetMsgList(ImConfig.world_av_id, GROUP)
end

calls.on("receWorldMsg", function(packed)
  table.insert(history, json.decode(packed))
  if #history > MOST_KEPT then
    table.remove(history, 1)
  end
  draw()
end)

calls.on("msgGetMsgListRes", function(packed)
  history = json.decode(packed)
  table.sort(history, function(a, b) return a.sentAt < b.sentAt end)
  draw()
end)

return chat
