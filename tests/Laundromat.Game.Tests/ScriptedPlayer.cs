using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Tests.Player;

namespace Laundromat.Game.Tests;

/// <summary>
/// Plays a game as a player does: walks with the keyboard while turning toward a target, looks at things,
/// taps the use button and the HUD's widgets. It never calls a manager for what a player would do.
/// </summary>
public sealed class ScriptedPlayer
{
    readonly GameHarness game;

    public ScriptedPlayer(GameHarness game)
    {
        this.game = game;
        Me.GetComponent<FP_Input>()!.UseKeyboard = true;
    }

    public EPlayer Me => EPlayer.instance!;
    Transform Eyes => Me.camera!.transform;

    /// <summary>Where the player stands, on the floor.</summary>
    public Vector2 At => new(Me.transform.position.X, Me.transform.position.Z);

    /// <summary>Walks toward a floor point until within <paramref name="within"/> metres of it; false if it never gets there.</summary>
    public bool WalkTo(Vector3 point, float within = 0.4f, float maxSeconds = 15f)
    {
        var goal = new Vector2(point.X, point.Z);
        bool reached = game.RunUntil(() =>
        {
            var d = goal - At;
            if (d.Length() <= within) return true;
            Me.transform.rotation = Quat.Euler(0f, MathF.Atan2(d.X, d.Y) * 180f / MathF.PI, 0f);
            Input.SetKey(KeyCode.W, true);
            return false;
        }, maxSeconds);
        Input.SetKey(KeyCode.W, false);
        game.RunSeconds(0.3f);
        return reached;
    }

    /// <summary>Turns the view onto a point, and lets the focus find what lies there.</summary>
    public void LookAt(Vector3 target)
    {
        var d = target - Eyes.position;
        Me.transform.rotation = Quat.Euler(0f, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, 0f);
        Me.cameraLook!.rotationY = MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
        game.Step(3);
    }

    /// <summary>A quick tap on the on-screen use button.</summary>
    public void TapUse() => PlayerWorld.Tap(game, PlayerWorld.PointIn(Me.GetComponent<FP_Input>()!.mobileInputs.useButton!));

    /// <summary>A tap on a HUD widget.</summary>
    public void Tap(Component widget) => game.Click(widget.gameObject);
}
