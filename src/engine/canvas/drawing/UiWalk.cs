/*
 * Walks each canvas depth first, handing every node a context built from the effects above it. A
 * node's effects are applied before its visuals are visited, whatever the order of its components,
 * and its children come after, in front. The context is passed by value, so siblings never see
 * each other's changes.
 */
namespace Valdris.Engine.Canvas;

/// <summary>Visits everything a canvas shows from back to front, leaving out the canvases nested in it.</summary>
public abstract class UiWalk
{
    private protected UiWalk() { }

    internal void Walk(List<UiCanvas> canvases)
    {
        foreach (var canvas in canvases)
            Walk(canvas.Transform, Inherited(canvas.Transform.Parent));
    }

    private protected abstract void Visit(UiVisual visual, in UiContext context);

    void Walk(Transform node, UiContext context)
    {
        ApplyEffects(node, ref context);
        foreach (var component in node.Object.Components)
        {
            if (component is UiVisual { Enabled: true } visual)
                Visit(visual, context);
        }

        foreach (var child in node.ChildSpan)
        {
            // An enabled nested canvas is reached only through the list given to Walk; a disabled
            // one is walked like a plain node.
            if (child.Object.Active && child.Object.Find<UiCanvas>() is not { Enabled: true })
                Walk(child, context);
        }
    }

    static UiContext Inherited(Transform? node)
    {
        if (node is null)
            return new UiContext();

        // Recursing first applies the effects from the root down, the order the walk itself uses.
        var context = Inherited(node.Parent);
        ApplyEffects(node, ref context);
        return context;
    }

    static void ApplyEffects(Transform node, ref UiContext context)
    {
        foreach (var component in node.Object.Components)
        {
            if (component.Enabled && component is IUiEffect effect)
                effect.Apply(ref context);
        }
    }
}
