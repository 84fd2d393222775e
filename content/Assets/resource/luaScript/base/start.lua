-- From the launch screen to the login: content update, game scene, server notice, guest account.
local calls = require "luaScript/base/calls.lua"

local App = import "Valdris.Engine.App"
local CsFuncExport = import "UI.CsFuncExport"
local GameEntry = import "Ostrum.GameEntry"
local GuestAccount = import "Valdris.GuestAccount"
local Log = import "Valdris.Engine.Log"
local Scenes = import "Valdris.Engine.Scenes"
local UIConfig = import "Config.UIConfig"
local UIName = import "Config.UIName"
local assetVersion = import "Drummel.assetVersion"
local clsAssetUtility = import "Drummel.clsAssetUtility"

local GAME_SCENE = "game/common/scenes/StartGame"

local function waitUntil(condition)
  while not condition() do
    coroutine.yield()
  end
end

--- Starts something that reports through a callback, and returns what it reported.
local function await(begin)
  local done, result
  begin(function(value) done, result = true, value end)
  waitUntil(function() return done end)
  return result
end

local function updateContent()
  local package = assetVersion.Instance
  if await(function(report) package:getDownLoadInfo(report) end) == 0 then
    return
  end
  if not await(function(report) package:doUpdate(nil, report) end) then
    Log.Warning("The content update failed; playing with the installed content.")
  end
end

local function loadGameScene()
  CsFuncExport.SetupMainCameraOnStartSceneLoad()
  await(function(report) Scenes.LoadAsync(GAME_SCENE):WhenDone(report) end)
  -- Its components start in the frame of the load.
  coroutine.yield()
  UIConfig.UIFormTypes[UIName.LeisuerBattleForm] = import "UI.LeisuerBattleForm"
end

-- The notice closes by itself when all is well. If the player closes it, the login says what is wrong.
local function checkServer()
  CsFuncExport.SetServerAddr(App.Setting("server-address"))
  GameEntry.UI:OpenUIForm(UIName.NoticeForm)
  waitUntil(function() return not GameEntry.UI:HasActiveUIForm(UIName.NoticeForm) end)
end

local function logIn()
  local guest = GuestAccount.Load()
  if not guest then
    guest = GuestAccount(CsFuncExport.GetNewAccount(), CsFuncExport.GetNewPassword())
    guest:Save()
  end
  CsFuncExport.TryLogin(guest.Account, guest.Password, "guest")
end

calls.on("OnLoadDataFinish", function()
  clsAssetUtility.startCoroutine(function()
    updateContent()
    loadGameScene()
    checkServer()
    logIn()
  end)
end)
