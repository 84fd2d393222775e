namespace Valdris;

/// <summary>A machine that hurts the player's island for as long as it stays in its trigger box.</summary>
public abstract class StrikingMachine : CyclingMachine, IOverlapListener
{
    public Collider m_BoxCollider = null!; // set by the template

    // The block nearest the machine's foot goes, wherever the beam, wheel or wind met the island.
    public void OnOverlapStay(Collider other) => HazardHit.Strike(other, Transform.Position);
}
