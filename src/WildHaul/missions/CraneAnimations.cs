using System.Numerics;
using WildHaul.Core;
using WildHaul.Platform;

namespace WildHaul.Missions;

/// <summary>
/// The work arm on the truck (cutter, hammer, excavator or basket by truck number): every frame
/// each joint of the chosen arm turns by its rate and is held inside its limits.
/// </summary>
public sealed class CraneAnimations : Component
{
    public GameObject? cutterMainBody, cutterHand, cutterTool;
    public GameObject? hammerMainBody, hammerHand, hammerTool;
    public GameObject? excavatorMainBody, excavatorHand, excavatorTool, excavatorScoop;
    public GameObject? truckBasket;
    public GameObject? drill;

    public float bodyTurnFactor = 5f;
    public float handTurnFactor = 5f;
    public float toolTurnFactor = 5f;
    public float scoopTurnFactor = 5f;
    public float basketTurnFactor = 5f;

    float bodyRotationVal, handRotationVal, toolRotationVal, scoopRotationVal, basketRotationVal;
    // The arm whose joints were last held inside their limits with every rate at zero: until a rate
    // or the arm changes, another pass would only rewrite the same pose (and move its shadow).
    int settledArm = -1;

    /// <summary>Joint rates, set by the arm's controls (keys or sliders of the scene).</summary>
    public void SetRates(float body, float hand, float tool, float scoop, float basket)
    {
        bodyRotationVal = body;
        handRotationVal = hand;
        toolRotationVal = tool;
        scoopRotationVal = scoop;
        basketRotationVal = basket;
    }

    public void playDrill(bool val) => drill?.GetComponent<Animator>()?.SetBool("isTrue", val);

    public void playCytter(bool val) { }

    public override void Update()
    {
        if (GameConstants.entryCheck) return;
        int arm = GameConstants.activeCharacter;
        bool still = bodyRotationVal == 0f && handRotationVal == 0f && toolRotationVal == 0f && scoopRotationVal == 0f && basketRotationVal == 0f;
        if (still && settledArm == arm) return;
        settledArm = still ? arm : -1;
        switch (arm)
        {
            case 1:
                Turn(cutterMainBody, Axis.Z, bodyTurnFactor * bodyRotationVal, 2f, 100f);
                Turn(cutterHand, Axis.X, handTurnFactor * handRotationVal, 50f, 120f);
                Turn(cutterTool, Axis.X, toolTurnFactor * toolRotationVal, 60f, 160f);
                break;
            case 2:
                Turn(hammerMainBody, Axis.Z, bodyTurnFactor * bodyRotationVal, 2f, 100f);
                Turn(hammerHand, Axis.Y, handTurnFactor * handRotationVal, 5f, 45f);
                Turn(hammerTool, Axis.Y, toolTurnFactor * toolRotationVal, 2f, 45f);
                break;
            case 3:
                Turn(excavatorMainBody, Axis.Z, bodyTurnFactor * bodyRotationVal, 2f, 130f);
                Turn(excavatorHand, Axis.X, handTurnFactor * handRotationVal, 2f, 65f);
                Turn(excavatorTool, Axis.X, toolTurnFactor * toolRotationVal, 2f, 60f);
                Turn(excavatorScoop, Axis.X, scoopTurnFactor * scoopRotationVal, 2f, 90f);
                break;
            case 4:
                Turn(truckBasket, Axis.Z, basketTurnFactor * basketRotationVal, 50f, 100f, otherY: -90f);
                break;
        }
    }

    enum Axis { X, Y, Z }

    /// <summary>Turns a joint about one local axis, then writes that angle back clamped, the other two as given.</summary>
    static void Turn(GameObject? joint, Axis axis, float degrees, float min, float max, float otherY = 0f)
    {
        if (joint == null) return;
        var t = joint.Transform;
        var unit = axis == Axis.X ? Vector3.UnitX : axis == Axis.Y ? Vector3.UnitY : Vector3.UnitZ;
        t.Rotate(unit, degrees);
        var angles = t.LocalEulerAngles;
        float a = axis == Axis.X ? angles.X : axis == Axis.Y ? angles.Y : angles.Z;
        a = a < min ? min : MathF.Min(a, max);
        t.LocalEulerAngles = axis switch
        {
            Axis.X => new Vector3(a, 0f, 0f),
            Axis.Y => new Vector3(0f, a, 0f),
            _ => new Vector3(0f, otherY, a),
        };
    }
}
