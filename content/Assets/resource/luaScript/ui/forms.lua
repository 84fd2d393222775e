-- The game's own screens.
local Common = import "UI.Common"
local ConfirmFromData = import "UI.ConfirmFromData"
local GameEntry = import "Ostrum.GameEntry"
local TipsData = import "UI.TipsData"
local UIGroupName = import "Config.UIGroupName"
local UIName = import "Config.UIName"

local forms = {}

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

return forms
