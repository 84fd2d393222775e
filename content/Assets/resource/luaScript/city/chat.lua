-- The chat: the world and the player's other groups, typed and spoken.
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

local world = ImConfig.world_av_id
-- The groups to choose from, the world first; the others come with the conversation list.
local groups = { world }
local histories = { [world] = {} }
local chosen = world
local screen

local function nameOf(group)
  if group == world then
    return text("chat.world")
  end
  return group == ImConfig.LobbyGroupId and text("chat.lobby") or group
end

local function keep(group, message)
  local history = histories[group] or {}
  histories[group] = history
  local last = history[#history]
  if last and last.id ~= nil and last.id == message.id then
    return
  end
  table.insert(history, message)
  if #history > MOST_KEPT then
    table.remove(history, 1)
  end
end

local function drawLine(card, message)
  local content = message.elements[1]
  local own = message.sender == im.IM_GetLoginUserID()
  card:Find("Name").Text = own and text("chat.you") or message.sender:sub(1, SHORT_NAME_LENGTH)
  card:Find("Detail").Text = content.type == VOICE and text("chat.voice") or content.text

  local play = card:Find("Play")
  play.Visible = content.type == VOICE
  play:OnClick(function() VoiceMessageHelper.Instance:PlayVoiceMessage(content.url) end)
end

local choose

local function draw()
  if not dialogs.isOpen(screen) then
    return
  end

  screen:Find("Groups"):Fill(#groups, function(tab, i)
    tab:Find("txtName").Text = nameOf(groups[i])
    tab:Find("Chosen").Visible = groups[i] == chosen
    tab:OnClick(function() choose(groups[i]) end)
  end)
  local history = histories[chosen] or {}
  local list = screen:Find("List")
  list:Fill(#history, function(card, i) drawLine(card, history[i]) end)
  list:ScrollToEnd()
end

function choose(group)
  chosen = group
  draw()
  im.IM_MsgGetMsgList(group, GROUP)
end

local function send()
  local box = screen:Find("Input")
  if box.Text:match("%S") then
    im.IM_MsgSendMessage(chosen, GROUP, box.Text)
    box.Text = ""
  end
end

local function record(held)
  local recorder = VoiceMessageHelper.Instance
  if not held then
    if recorder:PlayRecord() then
      im.IM_MsgSendVoiceMessage(chosen, GROUP)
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
  choose(chosen)
  im.IM_ConvGetConvList()
end

calls.on("receWorldMsg", function(packed)
  keep(world, json.decode(packed))
  draw()
end)

-- The answer names no group, but a message does; an empty one is for the group asked for last.
calls.on("msgGetMsgListRes", function(packed)
  local history = json.decode(packed)
  local group = history[1] and history[1].conversationId or chosen
  table.sort(history, function(a, b) return a.sentAt < b.sentAt end)
  histories[group] = history
  draw()
end)

-- The player's groups, each with its newest message: the world's come by themselves, the others' only this way.
calls.on("convGetConvListRes", function(packed)
  groups = { world }
  for _, conversation in ipairs(json.decode(packed)) do
    local group = conversation.conversationId
    if conversation.conversationType == GROUP and group ~= world then
      table.insert(groups, group)
      if conversation.lastMessage and conversation.lastMessage ~= json.null then
        keep(group, conversation.lastMessage)
      end
    end
  end
  draw()
end)

return chat
