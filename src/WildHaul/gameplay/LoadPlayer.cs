/*
 * Shows the chosen truck once, at start, either by replacing one material slot on this object's
 * renderer or by leaving one listed object active. GameConstants.activeCharacter counts from 1, so
 * both paths index their array with it minus one.
 */
using WildHaul.Core;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.Gameplay;

/// <summary>Makes a model show the chosen truck: one of several objects, or one swapped material slot.</summary>
public sealed class LoadPlayer : Component
{
    public bool isMaterial;
    public bool isSkinMesh;
    public int MaterialLayerNumber;
    public Material[] materialToRender = Array.Empty<Material>();
    public GameObject[] objectsToRender = Array.Empty<GameObject>();

    public override void Start()
    {
        Log.Debug("Start:character: " + GameConstants.activeCharacter);
        if (isMaterial) SwapMaterial();
        else SwitchObjects();
    }

    void SwitchObjects()
    {
        // Everything goes off first, so an object left active in the scene cannot stay beside the
        // chosen one; truck 3 then turns on index 2.
        for (int i = 0; i < objectsToRender.Length; i++) objectsToRender[i].SetActive(false);
        objectsToRender[GameConstants.activeCharacter - 1].SetActive(true);
    }

    void SwapMaterial()
    {
        MeshRenderer renderer = isSkinMesh ? GetComponent<SkinnedMeshRenderer>()! : GetComponent<MeshRenderer>()!;
        var slots = renderer.Materials;
        slots[MaterialLayerNumber] = materialToRender[GameConstants.activeCharacter - 1];
        renderer.Materials = slots;
    }
}
