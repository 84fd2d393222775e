-- Runs first in every environment. It closes the ways out of the sandbox and returns the helpers
-- through which the engine touches script values inside a protected call.
local write = ...
local load, traceback = load, debug.traceback

io, dofile, loadfile, string.dump = nil, nil, nil, nil
os = { clock = os.clock, date = os.date, difftime = os.difftime, time = os.time }
debug = { traceback = traceback }
package.loaded.io, package.loaded.os, package.loaded.debug = nil, os, debug
package.loadlib, package.searchpath, package.path, package.cpath = nil, nil, nil, nil

local searchers = { package.searchers[1] }
package.searchers = searchers

-- Text only: a crafted binary chunk can corrupt the interpreter.
function _G.load(chunk, name, _, ...)
  return load(chunk, name, "t", ...)
end

function print(...)
  local words = table.pack(...)
  for i = 1, words.n do
    words[i] = tostring(words[i])
  end
  write(table.concat(words, "\t"))
end

local helpers = {}

function helpers.trace(problem)
  local text = tostring(problem)
  return text:find("\nstack traceback:", 1, true) and text or traceback(text, 2)
end

function helpers.get(container, key)
  return container[key]
end

function helpers.set(container, key, value)
  container[key] = value
end

function helpers.length(container)
  return #container
end

function helpers.keys(container)
  local keys = {}
  for key in next, container do
    keys[#keys + 1] = key
  end
  return keys
end

function helpers.stepper(body)
  local thread = coroutine.create(body)
  return function()
    local ok, value = coroutine.resume(thread)
    if not ok then
      error(traceback(thread, tostring(value)), 0)
    end
    return coroutine.status(thread) ~= "dead", value
  end
end

function helpers.addSearcher(find)
  searchers[#searchers + 1] = function(name)
    local source = find(name)
    if not source then
      return ("no script '%s' in the asset package"):format(name)
    end
    local chunk, problem = load(source, "@" .. name, "t")
    return chunk or error(problem, 0), name
  end
end

function helpers.addModule(name, module)
  package.preload[name] = function()
    return module
  end
end

helpers.failure = {
  __close = function(failure)
    error(failure[1], 0)
  end,
}

return helpers
