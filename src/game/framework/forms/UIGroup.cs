using assistMono;
using Config;
using Valdris.Engine.Canvas;

namespace Ostrum;

/// <summary>One layer of screens. The form opened last is drawn on top.</summary>
public sealed class UIGroup : IReference
{
    const int DepthPerGroup = 10;

    readonly TypeLinkedList<UIForm> UIForms = [];
    readonly List<UIForm> ActiveUIForms = [];

    public UIGroupName GroupName { get; private set; }

    /// <summary>The sorting order of the group's canvas.</summary>
    public int Depth => (int)GroupName * DepthPerGroup;

    public SceneObject Handle { get; private set; } = null!;

    public Transform Parent { get; private set; } = null!;

    /// <summary>The number of forms, shown or not.</summary>
    public int FormCount => UIForms.Count;

    public void Initialize(UIGroupName groupName, Transform parent)
    {
        GroupName = groupName;
        Parent = parent;
        Handle = CanvasLayer.Create(groupName.ToString(), parent, Depth);
    }

    public void Update()
    {
        // By position, because a form may close itself or open another.
        for (var i = 0; i < ActiveUIForms.Count; i++)
        {
            if (!ActiveUIForms[i].isPause)
                ActiveUIForms[i].Update();
        }
    }

    public void Clear()
    {
        foreach (var form in UIForms)
        {
            form.Handle.Destroy();
            ReferencePool.Release(form);
        }
        UIForms.Clear();
        ActiveUIForms.Clear();
    }

    public UIForm? GetUIForm(UIName uiName) => UIForms.FirstOrDefault(form => form.UIName == uiName);

    public bool HasUIForm(UIName uiName) => GetUIForm(uiName) is not null;

    /// <summary>Every form, the one made or refocused last first.</summary>
    public UIForm[] GetAllUIForms() => [.. UIForms];

    public void AddUIForm(UIForm uiForm) => UIForms.AddFirst(uiForm);

    /// <summary>Releases the form. Its scene object stays.</summary>
    public void RemoveUIForm(UIForm uiForm)
    {
        UIForms.Remove(uiForm);
        ActiveUIForms.Remove(uiForm);
        ReferencePool.Release(uiForm);
    }

    /// <summary>Makes a form of the class on the scene object, and shows it.</summary>
    public void OpenUIForm(UIName uiName, Type? uiFormType, SceneObject resUI, object? userData)
    {
        if (uiFormType is null)
            return;
        var form = (UIForm)ReferencePool.Acquire(uiFormType);
        AddUIForm(form);
        resUI.Transform.SetParent(Handle.Transform, keepWorld: false);
        GameConfig.UIAdaptive(resUI.Rect());
        resUI.Transform.LocalScale = Vector3.One;
        resUI.Transform.LocalPosition = Vector3.Zero;
        Show(form, isNew: true, uiName, resUI, userData);
    }

    /// <summary>Shows a closed form again.</summary>
    public void OpenUIForm(UIName uiName, UIForm? uiForm, object? userData)
    {
        if (uiForm is not null)
            Show(uiForm, isNew: false, uiName, uiForm.Handle, userData);
    }

    public void CloseUIForm(UIName uiName, object? userData)
    {
        // The form's own flag: forms are also closed while the whole canvas is hidden.
        if (GetUIForm(uiName) is not { Handle.Active: true } form)
            return;
        form.Close(userData);
        form.Handle.Active = false;
        ActiveUIForms.Remove(form);
    }

    public void RefocusUIForm(UIName uiName, object? userData)
    {
        CSharpCallLua.Instance?.refocusLuaUI(uiName, userData);
        if (GetUIForm(uiName) is not { } form)
            return;
        // First in the list, but drawn where it was: a form redrawn with new data must not cover a screen opened since.
        // A form that has to come forward, as a line of dialogue that holds the game, brings itself there.
        UIForms.Remove(form);
        AddUIForm(form);
        form.Refocus(userData);
    }

    void Show(UIForm form, bool isNew, UIName uiName, SceneObject handle, object? userData)
    {
        handle.Transform.MakeLastSibling();
        form.Initialize(isNew, uiName, handle, userData);
        if (!ActiveUIForms.Contains(form))
            ActiveUIForms.Add(form);
        handle.Active = true;
    }
}
