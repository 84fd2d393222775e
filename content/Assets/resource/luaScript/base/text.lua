-- text("city.level", 3): the Language row whose UIPath is that key, with {0}, {1}... filled in.
local rows = require "luaScript/base/rows.lua"

local GameEntry = import "Ostrum.GameEntry"

local idsByKey

local function indexKeys()
  local ids = {}
  for _, row in ipairs(rows.all("Language")) do
    if row.UIPath and not row.UIName then
      ids[row.UIPath] = row.Id
    end
  end
  return ids
end

return function(key, ...)
  idsByKey = idsByKey or indexKeys()
  local values = { ... }
  local format = GameEntry.Language:GetDynamicTxt(idsByKey[key] or error("no Language row for " .. key))
  return (format:gsub("{(%d)}", function(index) return tostring(values[index + 1]) end))
end
