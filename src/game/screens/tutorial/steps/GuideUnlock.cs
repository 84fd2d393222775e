namespace Valdris;

/// <summary>Moves the barrier to the north, which opens more of the sea.</summary>
public sealed class GuideUnlock : AdvancingStep
{
    const string Barrier = "AW_Zp";
    const float MoveSeconds = 1;

    public override void Begin() => Transform.At(Barrier).TweenLocalMoveZ(m_Data.Level, MoveSeconds).OnComplete(End);
}
