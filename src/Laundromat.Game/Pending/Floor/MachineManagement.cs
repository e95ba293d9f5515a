using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for the machine registry: no washer or dryer records are written yet.</summary>
public class MachineManagement : SceneSingleton<MachineManagement>
{
    public void SaveMachines() { }

    /// <summary>The placed washers and dryers (analytics counts them).</summary>
    public List<Component> activeMachineList = new();
    public List<Component> activeKurutmaMachneList = new();

    /// <summary>The washer and dryer templates by model, copied into furniture boxes.</summary>
    public WashingMachine[] machinePrefabs = Array.Empty<WashingMachine>();
    public InteractableObject[] kurutmaPrefabs = Array.Empty<InteractableObject>();
}
