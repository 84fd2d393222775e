-- The game's named calls. A call that nobody listens to is dropped.
local json = require "json"

local calls = {}
local listeners = {}

--- Adds a listener; it gets the call's arguments, with nil for a null.
function calls.on(name, listener)
  listeners[name] = listeners[name] or {}
  table.insert(listeners[name], listener)
end

function calls.dispatch(name, packed)
  if not listeners[name] then
    return
  end

  local arguments = json.decode(packed)
  local count = #arguments
  for i = 1, count do
    if arguments[i] == json.null then
      arguments[i] = nil
    end
  end
  for _, listener in ipairs(listeners[name]) do
    listener(table.unpack(arguments, 1, count))
  end
end

return calls
