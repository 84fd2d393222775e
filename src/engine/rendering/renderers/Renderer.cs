namespace Valdris.Engine.Rendering;

/// <summary>A component that shows in the world for as long as it is enabled.</summary>
public abstract class Renderer : Component
{
    static readonly List<Renderer> active = [];
    static readonly Material Plain = new();

    Material? own;
    int slot;

    static Renderer() => Statics.OnReset(active.Clear);

    /// <summary>Shared with other renderers: assign another, or change <see cref="OwnMaterial"/>.</summary>
    [Authored]
    public Material Material { get; set; } = Plain;

    /// <summary>The material, first replaced by a copy that no other renderer has.</summary>
    public Material OwnMaterial => Material == own ? own : Material = own = Material.Copy();

    internal static List<Renderer> Active => active;

    /// <summary>Adds what the list's camera can see of this renderer. Called once a frame for each camera, never headless.</summary>
    public abstract void Draw(DrawList list);

    protected override void OnEnable()
    {
        slot = active.Count;
        active.Add(this);
    }

    protected override void OnDisable()
    {
        var last = active[^1];
        active[last.slot = slot] = last;
        active.RemoveAt(active.Count - 1);
    }
}
