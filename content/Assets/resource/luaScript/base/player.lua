-- What the player has. It is read from the rules server, whose state is never behind.
local lists = require "luaScript/base/lists.lua"

local FakeServer = import "Valdris.FakeServer"
local GameLogic = import "Valdris.GameLogic"

local player = { COINS = 1, OIL = 2, DIAMONDS = 3, STAMINA = 11, HERO_EXP = 12 }

local CASTLE = 1
local MAIN_CHAPTERS = 2
local FIRST_HERO = 3001

function player.rules() return FakeServer.Instance end

function player.state() return FakeServer.Instance.State end

function player.count(resource) return FakeServer.Instance:GetResourceCount(resource) end

--- The name, face and motto. The login's copy misses a rename until the next login.
function player.profile()
  local owner = player.state().MainIsland.UserData
  return owner and owner.Info or GameLogic.Instance.User.Info
end

function player.isHero(unitId) return unitId >= FIRST_HERO end

function player.buildings() return player.state().MainCity.Base.Buildings end

function player.castleLevel() return lists.with(player.buildings(), "Type", CASTLE).Level end

function player.hasWon(chapterId)
  return chapterId < lists.with(player.state().ChapterList, "ChapterType", MAIN_CHAPTERS).ChapterId
end

function player.inTutorial()
  local chapter = player.state().CurrentChapter
  return chapter ~= nil and chapter.ChapterId == FakeServer.Instance.GuideChapterId
end

return player
