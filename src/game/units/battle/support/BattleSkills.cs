namespace Valdris;

/// <summary>Drops the player's healing and damage zones on the battlefield.</summary>
public sealed class BattleSkills : Component
{
    const float ZoneHeight = 1;

    /// <summary>The zones by skill id, which counts from 1.</summary>
    public List<Template> skills = [];

    /// <summary>Drops a zone under a point of the screen. Zones always work for the player, whoever the owner.</summary>
    public void ConjureSkill(IslandManager? owner, int skillsId, Vector2 position)
    {
        var zone = WorldObjectPool.CreateObject(skills[skillsId - 1]);
        zone.Transform.SetParent(Transform);
        zone.Transform.Position = MathExt.GetPlaneInteractivePoint(position, ZoneHeight);
        zone.Get<Skill1>().Play();
    }

    protected override void OnCreate() => Battle.Skills = this;
}
