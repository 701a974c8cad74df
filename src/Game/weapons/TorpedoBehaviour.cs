namespace Hullbreaker.Weapons;

/// <summary>How a torpedo runs: straight along its launch line, or turning onto its target.</summary>
public enum TorpedoBehaviour
{
    Direction = 0,
    Smart = 1,
}
