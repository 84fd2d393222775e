-- The game's own screens.
local Common = import "UI.Common"
local ConfirmFromData = import "UI.ConfirmFromData"
local GameEntry = import "Ostrum.GameEntry"
local GameLogic = import "Valdris.GameLogic"
local TipsData = import "UI.TipsData"
local UIGroupName = import "Config.UIGroupName"
local UIName = import "Config.UIName"

local forms = {}

--- What a question holds the game by; the game goes on once nothing else holds it either.
local QUESTION = "question"

--- Holds the game still, or lets go of it if a question held it.
local function hold(still)
  if still then
    GameLogic.Instance:Hold(QUESTION)
  else
    GameLogic.Instance:LetGo(QUESTION)
  end
end

--- Opens a form in front of the bars.
function forms.open(name, data) GameEntry.UI:OpenUIForm(name, UIGroupName.level2, data) end

function forms.isOpen(name) return GameEntry.UI:HasActiveUIForm(name) end

--- Closes every form, and with them the scripts' screens; the clouds stay for the game to part.
function forms.closeAll() GameEntry.UI:CloseAllActiveForm(UIName.CommonCloudForm) end

function forms.store(class) return GameEntry.DataStore:GetDataStore(class) end

function forms.tip(message) Common.OpenCommonTips(GameEntry.UI, TipsData.Create(message)) end

--- Asks a question; `onNo`, if given, hears a cancel, by its button or by a tap beside the dialog.
function forms.ask(title, question, onYes, onNo)
  local asked = ConfirmFromData.Create(title, question, onYes)
  asked.cancelCallBack = onNo
  Common.OpenCommonComfirm(GameEntry.UI, asked, UIGroupName.level2)
end

--- Asks a question while the game holds still, as under a line of dialogue, so that what it asks about cannot change
--- before the player answers. The game goes on at either answer, before `onYes` acts on it.
function forms.askStill(title, question, onYes)
  hold(true)
  forms.ask(title, question, function()
    hold(false)
    onYes()
  end, function() hold(false) end)
end

--- Lets the game go on under a question that events have overtaken; it does not wake a game held by anything else.
function forms.letGo() hold(false) end

return forms
