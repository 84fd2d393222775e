using Valdris.Engine.Canvas;

namespace Valdris.Toolkit;

/// <summary>A node of a script-made screen. Its class follows the control that it carries; this one is a plain container.</summary>
public partial class UiNode : UiComponent
{
    Action? _clicked;

    public bool Visible
    {
        get => Object.Active;
        set => Object.Active = value;
    }

    /// <summary>Fades the node and everything in it.</summary>
    public float Alpha
    {
        get => Opacity.Alpha;
        set => Opacity.Alpha = value;
    }

    /// <summary>Off lets the pointer through the node and everything in it.</summary>
    public bool Touchable
    {
        get => !Opacity.PassesPointer;
        set => Opacity.PassesPointer = !value;
    }

    public float Scale
    {
        get => Transform.LocalScale.X;
        set => Transform.LocalScale = new Vector3(value, value, 1f);
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Angle
    {
        get;
        set => Transform.LocalRotation = Rotations.About(Vector3.UnitZ, field = value);
    }

    Opacity Opacity => field ??= Object.GetOrAdd<Opacity>();

    public static UiNode Of(SceneObject node) => node.Find<UiNode>() ?? Attach(node);

    /// <summary>Makes a copy of the template at this asset path, in front of the node's other children.</summary>
    public UiNode Open(string templatePath) => Of(AssetPackage.Load<Template>(templatePath).Instantiate(Transform));

    public void Close()
    {
        Visible = false;
        Object.Destroy();
    }

    /// <summary>The node at a path of names. Each name is the nearest one below, so levels between may be left out.</summary>
    public UiNode Find(string path)
    {
        var found = Transform;
        foreach (var name in path.Split('/'))
            found =
                NearestBelow(found, name) ?? throw new KeyNotFoundException($"{Object.Name} has no node \"{path}\"");
        return Of(found.Object);
    }

    public void BringToFront() => Transform.MakeLastSibling();

    /// <summary>Places the node relative to its anchor; y is up.</summary>
    public void SetOffset(float x, float y) => Rect.Offset = new Vector2(x, y);

    public void SetScreenPosition(float x, float y) => Transform.Position = new Vector3(x, y, 0f);

    public void SetSize(float width, float height) => Rect.Size = new Vector2(width, height);

    /// <summary>Sets what a tap does, in place of what it did before, so that a list's cells can be bound again.</summary>
    public void OnClick(Action? handler)
    {
        var button = ButtonOf(Object);
        button.Clicked -= _clicked;
        button.Clicked += _clicked = handler;
    }

    /// <summary>Sets what holding the node does: the handler gets true on the press and false on the release.</summary>
    public void OnHold(Action<bool>? handler) => Object.GetOrAdd<HoldListener>().Handler = handler;

    private protected static UiButton ButtonOf(SceneObject node)
    {
        if (node.Find<UiButton>() is { } button)
            return button;

        button = node.Add<UiButton>();
        button.Dips = false;
        return button;
    }

    static UiNode Attach(SceneObject node)
    {
        if (node.Find<TextBox>() is not null)
            return node.Add<InputNode>();
        if (node.Find<UiSlider>() is not null)
            return node.Add<BarNode>();
        if (node.Find<UiButton>() is not null)
            return node.Add<ButtonNode>();
        if (node.Find<Scroller>() is not null || node.Find<UiLayout>() is not null)
            return node.Add<ListNode>();
        if (node.Find<Label>() is not null)
            return node.Add<TextNode>();
        return node.Find<UiImage>() is not null ? node.Add<ImageNode>() : node.Add<UiNode>();
    }

    static Transform? NearestBelow(Transform top, string name)
    {
        var waiting = new Queue<Transform>(top.Children);
        while (waiting.TryDequeue(out var node))
        {
            if (node.Object.Name == name)
                return node;
            foreach (var child in node.Children)
                waiting.Enqueue(child);
        }
        return null;
    }
}
