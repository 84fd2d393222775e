using assistMono;
using Config;

namespace Ostrum;

/// <summary>
/// Opens, closes and refocuses screens by id. The scripts hear of every opening and closing first, and a screen that
/// has no form class is theirs alone.
/// </summary>
public sealed class UIMudule : OstrumModule
{
    readonly OrderedDictionary<UIGroupName, UIGroup> UIGroups = [];
    readonly OrderedDictionary<UIName, UIFormInfo> UIFormInfos = [];

    public Transform UIParent { get; private set; } = null!;

    public int UIGroupCount => UIGroups.Count;

    public override void SetUp()
    {
        UIParent = CanvasLayer.Root;
        foreach (var groupName in Enum.GetValues<UIGroupName>())
        {
            var group = UIGroups[groupName] = ReferencePool.Acquire<UIGroup>();
            group.Initialize(groupName, UIParent);
        }
        UIConfig.InitUIConfig();
    }

    public override void Update()
    {
        foreach (var (_, group) in UIGroups)
            group.Update();
    }

    public override void TearDown()
    {
        UIGroups.Clear();
        UIFormInfos.Clear();
    }

    public UIGroup? GetUIGroup(UIGroupName groupName) => UIGroups.GetValueOrDefault(groupName);

    /// <summary>Whether the form has ever been opened.</summary>
    public bool HasUIForm(UIName uiName) => InfoOf(uiName) is not null;

    public bool HasActiveUIForm(UIName uiName) => InfoOf(uiName) is { isActive: true };

    /// <summary>Opens the screen in the lowest group.</summary>
    public void OpenUIForm(UIName uiName, object? userData = null) => OpenUIForm(uiName, UIGroupName.level1, userData);

    /// <summary>A form that is shown in that group already does not see the data: refocus it instead.</summary>
    public void OpenUIForm(UIName uiName, UIGroupName groupName, object? userData = null)
    {
        CSharpCallLua.Instance?.openLuaUI(uiName, userData);
        uiName = UIConfig.CheckUIName(uiName);
        if (!UIConfig.UIFormTypes.TryGetValue(uiName, out var formType))
            return;

        var group = UIGroups[groupName];
        if (!UIFormInfos.TryGetValue(uiName, out var info))
            info = OpenFirstTime(uiName, formType, group, userData);
        else if (info.UIGroup != group)
            MoveToGroup(info, formType, group, userData);
        else if (!info.isActive)
            group.OpenUIForm(uiName, group.GetUIForm(uiName), userData);
        info.isActive = true;
    }

    public void CloseUIForm(UIName uiName, object? userData = null)
    {
        CSharpCallLua.Instance?.closeLuaUI(uiName, userData);
        InfoOf(uiName)?.Close(userData);
    }

    /// <summary>Tells a form, shown or closed, that its data has changed. One never opened is not told.</summary>
    public void RefocusUIForm(UIName uiName, object? userData = null)
    {
        if (InfoOf(uiName) is { } info)
            info.UIGroup.RefocusUIForm(info.UIName, userData);
    }

    /// <summary>The exclusions are compared as they are, so they must be ids of the current skin.</summary>
    public void CloseAllActiveForm(params UIName[] excludes)
    {
        CSharpCallLua.Instance?.closeAllLuaUI(excludes);
        foreach (var info in UIFormInfos.Values.ToArray())
        {
            if (info.isActive && !excludes.Contains(info.UIName))
                info.Close(userData: null);
        }
    }

    static void MoveToGroup(UIFormInfo info, Type formType, UIGroup group, object? userData)
    {
        var form = info.UIGroup.GetUIForm(info.UIName)!;
        var handle = form.Handle;
        info.UIGroup.RemoveUIForm(form);
        info.UIGroup = group;
        group.OpenUIForm(info.UIName, formType, handle, userData);
    }

    UIFormInfo OpenFirstTime(UIName uiName, Type formType, UIGroup group, object? userData)
    {
        var template =
            GameEntry.Res.LoadUI(uiName.ToString())
            ?? throw new ContentException($"The screen {uiName} has no template.");
        group.OpenUIForm(uiName, formType, template.Instantiate(), userData);
        return UIFormInfos[uiName] = UIFormInfo.Create(uiName, group);
    }

    UIFormInfo? InfoOf(UIName uiName) => UIFormInfos.GetValueOrDefault(UIConfig.CheckUIName(uiName));

    /// <summary>Where a form that was once opened is kept, and whether it is shown.</summary>
    sealed class UIFormInfo : IReference
    {
        public UIName UIName;
        public UIGroup UIGroup = null!;
        public bool isActive;

        public static UIFormInfo Create(UIName uiName, UIGroup group)
        {
            var info = ReferencePool.Acquire<UIFormInfo>();
            info.UIName = uiName;
            info.UIGroup = group;
            return info;
        }

        public void Close(object? userData)
        {
            UIGroup.CloseUIForm(UIName, userData);
            isActive = false;
        }

        public void Clear() => (UIName, UIGroup, isActive) = (UIName.Default, null!, false);
    }
}
