-- The data tables.
local lists = require "luaScript/base/lists.lua"

local TableReader = import "Valdris.TableReader"

local rows = {}

function rows.all(name)
  return TableReader.Instance:GetAllDatas(import("Valdris.Table." .. name))
end

--- The first row whose column has that value, or nil.
function rows.find(name, column, value)
  return lists.with(rows.all(name), column, value)
end

return rows
