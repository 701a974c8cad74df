namespace Hullbreaker.Content;

/// <summary>What drives a hull: open screws, shrouded pump-jets or podded thrusters.</summary>
public enum Propulsion
{
    Propeller,
    TwinPropellers,
    PumpJet,
    TwinPumpJets,
    ThrusterPods,
}
