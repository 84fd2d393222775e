-- Commands to the rules and their replies, by command name.
local pb = require "pb"
local json = require "json"
local signals = require "luaScript/base/signals.lua"

local ErrCodeUtility = import "Ostrum.ErrCodeUtility"
local GameLogic = import "Valdris.GameLogic"

local messages = {}
local listeners = {}

-- The replies whose refusals the game itself keeps quiet about.
local EXPLAINED_HERE = {
  ScChapterOperateR = true,
  ScBuyGameProp = true,
  ScHeroLevelUp = true,
  ScMcBlockInvestR = true,
  ScMcBuildingInvestR = true,
}

--- The listener gets the reply's JSON form: names in camel case, zeros left out, 64-bit numbers as text.
function messages.on(name, listener)
  listeners[name] = listeners[name] or {}
  table.insert(listeners[name], listener)
end

--- Sends "CsSomething" with a body of type "CsPkgSomething".
function messages.send(name, body)
  GameLogic.Instance:Send(name, pb.encode("CsPkg" .. name:sub(3), body))
end

function messages.dispatch(name, text)
  if listeners[name] or EXPLAINED_HERE[name] then
    local reply = json.decode(text)
    if EXPLAINED_HERE[name] and reply.code then
      ErrCodeUtility.ShowTips(reply.code)
    end
    for _, listener in ipairs(listeners[name] or {}) do
      listener(reply)
    end
  end
  signals.stateChanged.fire()
end

return messages
