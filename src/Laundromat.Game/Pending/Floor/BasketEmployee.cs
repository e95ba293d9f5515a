using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for the laundry worker: the machines report their finished and emptied runs to it.</summary>
public class BasketEmployee : SceneSingleton<BasketEmployee>
{
    public void AddCompletedMachine(WashingMachine _m) { }
    public void RemoveCompletedMachine(WashingMachine _m) { }
    public void AddCompletedKurutma(KurutmaMachine _k) { }
    public void RemoveCompletedKurutma(KurutmaMachine _k) { }
}
