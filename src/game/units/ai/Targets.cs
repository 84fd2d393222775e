using Valdris.Engine.Behaviour;

namespace Valdris.TreeAI;

/// <summary>What the tasks ask about a tree's target. A destroyed object is no target.</summary>
static class Targets
{
    public static bool IsSet(this TreeVariable<SceneObject?> target) => target.Value.IsAlive();

    public static UnitManager? Unit(this TreeVariable<SceneObject?> target) =>
        target.Value.IsAlive() ? target.Value.Find<UnitManager>() : null;

    public static bool IsLiving(this TreeVariable<SceneObject?> target) => target.Unit() is { IsLife: true };

    /// <summary>The target's position moved by an offset; null without a target.</summary>
    public static Vector3? Point(this TreeVariable<SceneObject?> target, TreeVariable<Vector3> offset) =>
        target.Value.IsAlive() ? target.Value.Transform.Position + offset.Value : null;

    public static Vector3? AttackPoint(this TargetData found) => found.Unit?.Transform.Position + found.AttackOffest;

    public static float Gunshot(this UnitManager unit) => unit.UnitData.Attack.Gunshot;

    public static bool Reaches(this UnitManager unit, Vector3? point) =>
        point is { } aim && MathExt.XZDistance(unit.Transform.Position, aim) <= unit.Gunshot();
}
