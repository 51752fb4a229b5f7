using WildHaul.Platform;

namespace WildHaul.World.Models;

public enum TreeKind { Pine, Round }

public enum BuildingKind { House, Shop, Warehouse, ZooBuilding }

/// <summary>
/// A cage for one animal. Its door hangs from the top edge of the +Z side with no rotation of its
/// own: local Euler (-115, 0, 0) swings it up and outwards (open), (0, 0, 0) closes it.
/// </summary>
public sealed record CageRig(GameObject Root, Transform Door, Transform Inside);

/// <summary>A zoo enclosure open on its +Z side; <see cref="Goal"/> is the middle of its floor, where a goal volume belongs.</summary>
public sealed record ZooCellRig(GameObject Root, Transform Goal, Transform Gate);

/// <summary>A road barrier: <see cref="Pole"/> (tagged "pole") lifts by turning about its local Z, positive angles upwards (90 stands it upright).</summary>
public sealed record BarrierRig(GameObject Root, Transform Pole);

/// <summary>A fire base: logs in a ring of stones; a fire effect belongs at <see cref="FirePoint"/>.</summary>
public sealed record FireBaseRig(GameObject Root, Transform FirePoint);
