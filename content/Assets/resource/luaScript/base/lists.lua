-- Searches that work on tables and on the game's lists alike.
local lists = {}

function lists.find(list, matches)
  for _, item in ipairs(list) do
    if matches(item) then
      return item
    end
  end
end

--- The first item whose field has that value.
function lists.with(list, field, value)
  return lists.find(list, function(item) return item[field] == value end)
end

function lists.filter(list, matches)
  local kept = {}
  for _, item in ipairs(list) do
    if matches(item) then
      table.insert(kept, item)
    end
  end
  return kept
end

return lists
