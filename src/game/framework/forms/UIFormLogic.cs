namespace Ostrum;

/// <summary>A part of a form with logic of its own, bound to one node. It is off until the form shows it.</summary>
public abstract class UIFormLogic : IReference
{
    Transform? logicTransform;
    bool isLogicActive;

    public Transform transform => logicTransform!;

    /// <summary>Only an active logic is updated.</summary>
    public bool isActive => isLogicActive;

    public virtual void ShowView() => SetActive(true);

    public virtual void CloseView() => SetActive(false);

    /// <summary>Finds the view's controls.</summary>
    public virtual void Create() { }

    public virtual void Update() { }

    public virtual void Clear() => logicTransform = null;

    public void CreateLogic(UIForm form, Transform? childTransform = null) =>
        CreateLogic(childTransform ?? form.transform);

    /// <summary>For a host that is not a form.</summary>
    public void CreateLogic(Transform node)
    {
        logicTransform = node;
        isLogicActive = false;
        Create();
    }

    void SetActive(bool active)
    {
        isLogicActive = active;
        if (logicTransform.IsAlive())
            logicTransform.Object.Active = active;
    }
}
