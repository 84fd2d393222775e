/*
 * Makes the component created last reachable through Instance, which is null before that and again
 * after a reset of the statics.
 */
namespace Valdris;

/// <summary>Holds the materials that show buffs.</summary>
public sealed class BuffResources : Component
{
    public Material[] m_Materials = [];

    static BuffResources() => Statics.OnReset(() => Instance = null);

    public static BuffResources? Instance { get; private set; }

    public Material GetMaterial(int idx) => m_Materials[idx];

    protected override void OnCreate() => Instance = this;
}
