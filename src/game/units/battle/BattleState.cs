namespace Valdris;

/// <summary>The stages of a battle, from the first contact to the clean-up.</summary>
public enum BattleState
{
    Null,
    Ready,
    Underway,
    WaitingResurgence,
    Settlement,
    Cleaning,
    End,
}
