using System.Numerics;
using WildHaul.Core;
using WildHaul.Gameplay;
using WildHaul.Platform;
using WildHaul.Platform.Kits.OnFoot;
using WildHaul.Platform.Physics;

namespace WildHaul.Missions;

/// <summary>
/// The steps a stage is made of, shared by truck stops and animal goals. One value serves one
/// stage run of one point: it knows that point's object, marker and successor, and the active
/// level's animals (A), goals (P) and dummies (D). A struct, so a stage run allocates nothing.
/// </summary>
internal readonly struct StageActions
{
    static readonly Vector3 DoorOpen = new(-115f, 0f, 0f);
    static readonly List<GameObject> None = new();

    readonly GamePlayManager gpm;
    readonly GameObject self;
    readonly GameObject? objHide;
    readonly GameObject? next;
    readonly int truck;

    public StageActions(GamePlayManager gpm, GameObject self, GameObject? objHide, GameObject? next)
    {
        this.gpm = gpm;
        this.self = self;
        this.objHide = objHide;
        this.next = next;
        truck = GameConstants.activeCharacter;
        int level = GameConstants.activeLevel;
        A = gpm.lm.AnimalsOf(level) ?? None;
        P = gpm.lm.AnimalPointsOf(level) ?? None;
        // Level 1 loads live animals only; it has no dummies.
        D = gpm.lm.AnimalDummiesOf(level) ?? None;
    }

    public List<GameObject> A { get; }
    public List<GameObject> P { get; }
    public List<GameObject> D { get; }

    public List<GameObject> ListOf(StageList list) => list switch
    {
        StageList.A => A,
        StageList.P => P,
        _ => D,
    };

    public void ShowObjective(string text)
    {
        gpm.dialogScript.dialogText.Value = text;
        gpm.dialogScript.GameObject.SetActive(true);
    }

    public void ShowMainCanvas() => gpm.mainCanvas.SetActive(true);

    public void HandOver(int from, int to)
    {
        InputOf(from).Enabled = false;
        InputOf(to).Enabled = true;
        // A restart drops the walk cycle of the animal that was just let go.
        var animation = A[from].GetComponent<CharacterAnimation>()!;
        animation.Enabled = false;
        animation.Enabled = true;
        AimCamera(to);
    }

    public void GiveControl(int animal)
    {
        InputOf(animal).Enabled = true;
        AimCamera(animal);
    }

    public void SetInput(int animal, bool on) => InputOf(animal).Enabled = on;

    public void AimCamera(int animal) =>
        gpm.characterCam.GetComponent<CharacterCamera>()!.SetTarget(A[animal].Transform);

    /// <summary>Puts a riding animal where its dummy stands on the active truck, in place of the dummy.</summary>
    public void UnloadAt(int animal, int[] perTruck)
    {
        int d = PerTruck(perTruck);
        if (d < 0) return;
        A[animal].SetActive(true);
        A[animal].Transform.Position = D[d].Transform.Position;
        D[d].SetActive(false);
    }

    /// <summary>Activates the goal entry of the active truck (entries for trucks 1, 2 and 3).</summary>
    public void ActivatePointPerTruck(int[] perTruck)
    {
        int p = PerTruck(perTruck);
        if (p >= 0) P[p].SetActive(true);
    }

    public void ToDrivingMode()
    {
        gpm.mainCanvas.SetActive(true);
        gpm.mainCam.SetActive(true);
        gpm.characterCam.SetActive(false);
        gpm.vehicleControls.SetActive(true);
        gpm.characterControls.SetActive(false);
        objHide?.SetActive(false);
        self.SetActive(false);
        SetTruckKinematic(false);
        var doors = gpm.lm.cageDoors;
        for (int i = 0; i < doors.Count; i++) doors[i].Transform.LocalEulerAngles = Vector3.Zero;
    }

    public void ToAnimalMode()
    {
        gpm.mainCanvas.SetActive(true);
        gpm.mainCam.SetActive(false);
        gpm.characterCam.SetActive(true);
        gpm.vehicleControls.SetActive(false);
        gpm.characterControls.SetActive(true);
        objHide?.SetActive(false);
        SetTruckKinematic(true);
        OpenCageDoors();
    }

    public void OpenCageDoors()
    {
        var doors = gpm.lm.cageDoors;
        for (int i = 0; i < doors.Count; i++) doors[i].Transform.LocalEulerAngles = DoorOpen;
    }

    public void Next() => next?.SetActive(true);

    public void HideMarker() => objHide?.SetActive(false);

    public void DeactivateSelf() => self.SetActive(false);

    public void SetTruckKinematic(bool kinematic) => gpm.player.GetComponent<Rigidbody>()!.IsKinematic = kinematic;

    public static void SetAll(List<GameObject> objects, bool active)
    {
        for (int i = 0; i < objects.Count; i++) objects[i].SetActive(active);
    }

    public static void Set(List<GameObject> objects, bool active, int[] entries)
    {
        for (int i = 0; i < entries.Length; i++) objects[entries[i]].SetActive(active);
    }

    /// <summary>Freezes (or releases) every animal of the active level.</summary>
    public void SetAnimalsKinematic(bool kinematic)
    {
        for (int i = 0; i < A.Count; i++) A[i].GetComponent<Rigidbody>()!.IsKinematic = kinematic;
    }

    /// <summary>The entry of the active truck; -1 for any truck number but 1 to 3.</summary>
    int PerTruck(int[] perTruck) => truck >= 1 && truck <= 3 ? perTruck[truck - 1] : -1;

    CharacterInput InputOf(int animal) => A[animal].GetComponent<CharacterInput>()!;
}
