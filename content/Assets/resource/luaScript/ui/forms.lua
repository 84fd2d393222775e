-- The game's own screens.
local Common = import "UI.Common"
local ConfirmFromData = import "UI.ConfirmFromData"
local GameEntry = import "Ostrum.GameEntry"
local TipsData = import "UI.TipsData"
local UIGroupName = import "Config.UIGroupName"

local forms = {}

--- Opens a form in front of the bars.
function forms.open(name, data) GameEntry.UI:OpenUIForm(name, UIGroupName.level2, data) end

function forms.isOpen(name) return GameEntry.UI:HasActiveUIForm(name) end

function forms.closeAll() GameEntry.UI:CloseAllActiveForm() end

function forms.store(class) return GameEntry.DataStore:GetDataStore(class) end

function forms.tip(message) Common.OpenCommonTips(GameEntry.UI, TipsData.Create(message)) end

function forms.ask(title, question, onYes)
  Common.OpenCommonComfirm(GameEntry.UI, ConfirmFromData.Create(title, question, onYes), UIGroupName.level2)
end

return forms
