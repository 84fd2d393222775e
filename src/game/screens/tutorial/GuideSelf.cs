namespace Valdris;

/// <summary>The player's own hero, who swims by at the start of the scripted tutorial.</summary>
public sealed class GuideSelf : PickUpPeople
{
    const float SwimToZ = 10;
    const float SwimSeconds = 15;

    public void Go()
    {
        m_Animator?.SetFlag("Go", true);
        Transform.TweenLocalMoveZ(SwimToZ, SwimSeconds);
    }

    protected override void OnStart()
    {
        base.OnStart();
        Go();
    }
}
