using Valdris.Engine.Behaviour;

namespace Valdris;

/// <summary>Runs a unit's behaviour tree while it fights.</summary>
public sealed class AI : UnitModule
{
    const string EnemyVariable = "Enemy";

    /// <summary>The first is the one it fights by.</summary>
    public List<BehaviourTree?> extTrees = [];

    public TreeRunner behaviorTree { get; private set; } = null!;

    /// <summary>What it is after, if anything.</summary>
    public SceneObject? Enemy => behaviorTree.FindVariable<SceneObject?>(EnemyVariable)?.Value;

    public override void Reuse() => (behaviorTree.StartsWhenEnabled, behaviorTree.RestartsWhenDone) = (false, true);

    public override void Unuse() => Rest();

    public override void OnStateEnter(UnitState state)
    {
        if (state != UnitState.Fighting)
            Rest();
        else if (extTrees is [{ } tree, ..])
            Fight(tree);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        behaviorTree = Object.Add<TreeRunner>();
        behaviorTree.StartsWhenEnabled = false;
        Rest();
    }

    // A hero that is still hidden when the fight begins joins in when it appears.
    protected override void OnEnable()
    {
        if (m_Manager.State == UnitState.Fighting)
            behaviorTree.Start();
    }

    void Fight(BehaviourTree tree)
    {
        behaviorTree.Tree = tree;
        behaviorTree.Enabled = true;
        behaviorTree.FindVariable<SceneObject?>(EnemyVariable)?.Value = null;
        behaviorTree.Start();
    }

    void Rest()
    {
        Log.Guard(static runner => runner.Tree = null, behaviorTree);
        behaviorTree.Enabled = false;
    }
}
