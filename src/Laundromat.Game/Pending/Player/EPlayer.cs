using Laundromat.Engine;

namespace Laundromat.Game;

public enum PlayerState { Empty }

/// <summary>Waiting for the player: control switches, leaving the desk and the look controller do nothing yet.</summary>
public class EPlayer : SceneSingleton<EPlayer>
{
    public InteractableObject? focusedInteractableObj;
    public CameraLook? cameraLook;

    public void ControlDeactivate() { }
    public void ControlActivated() { }
    public void ChangeState(PlayerState state) { }
    public void Leave() { }
}

/// <summary>Waiting for first-person looking: holds the sensitivity the options set.</summary>
public class CameraLook : Component
{
    public float LookSensitivity = 2.4f;
}
