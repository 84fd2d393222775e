-- What the scripts tell each other.
local function signal()
  local listeners = {}
  return {
    on = function(listener) table.insert(listeners, listener) end,
    fire = function(...)
      for _, listener in ipairs(listeners) do
        listener(...)
      end
    end,
  }
end

return {
  frame = signal(),
  unitHealth = signal(),
  -- A key went down or up, by the engine's key number.
  key = signal(),
  -- Anything in the player's state may have changed.
  stateChanged = signal(),
  -- A chapter or a raid begins.
  setSail = signal(),
  -- The main city is on screen.
  cameHome = signal(),
}
