using Config;
using Drummel;

namespace Ostrum;

/// <summary>The logic of one screen. Its look is the template named after its id.</summary>
public abstract class UIForm : IReference
{
    readonly List<UIFormLogic> ChildLogics = [];

    /// <summary>The id after the skin's remap.</summary>
    public UIName UIName { get; private set; }

    public SceneObject Handle { get; private set; } = null!;

    public Transform transform => Handle.Transform;

    /// <summary>A paused form is not updated.</summary>
    public bool isPause { get; private set; }

    /// <summary>What the form loads through this is released with the form.</summary>
    protected AssetManager assetManager { get; } = new();

    /// <summary>Finds the form's controls. It runs again on the same nodes when the form moves to another group.</summary>
    public abstract void Create();

    /// <summary>Shows the form's data, at each opening. The form's object may still be inactive.</summary>
    public abstract void Open(object? userData);

    public virtual void Close(object? userData)
    {
        foreach (var logic in ChildLogics)
            logic.CloseView();
    }

    public virtual void Pause() => isPause = true;

    /// <summary>The form's data has changed. A closed form is told too.</summary>
    public virtual void Refocus(object? userData) => isPause = false;

    public virtual void Update()
    {
        for (var i = 0; i < ChildLogics.Count; i++)
        {
            if (ChildLogics[i].isActive)
                ChildLogics[i].Update();
        }
    }

    public virtual void Clear()
    {
        ChildLogics.ForEach(ReferencePool.Release);
        ChildLogics.Clear();
        assetManager.Clear();
    }

    /// <summary>Binds a logic to a node, or to the form's root when none is given.</summary>
    public T CreateChildLogic<T>(Transform? childTransform = null)
        where T : UIFormLogic, new()
    {
        var logic = ReferencePool.Acquire<T>();
        logic.CreateLogic(this, childTransform);
        ChildLogics.Add(logic);
        return logic;
    }

    /// <summary>A form that fails here is shown all the same, so that the player can at least close it.</summary>
    internal void Initialize(bool isNew, UIName uiName, SceneObject handle, object? userData)
    {
        if (isNew)
        {
            Handle = handle;
            UIName = uiName;
            handle.Name = uiName.ToString();
            Log.Guard(() =>
            {
                GameEntry.Language.SetUILanguage(Handle);
                Create();
            });
        }
        isPause = false;
        Log.Guard(Open, userData);
    }
}
