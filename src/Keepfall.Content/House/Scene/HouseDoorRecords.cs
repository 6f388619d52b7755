/*
 * Turns each opening of the plan into a trigger object carrying the opening's door data and three
 * box volumes. Build makes one container and calls Record for each opening; Record finds the
 * wall's direction from the plan, fills the doorTrigger and hangs the volumes under it. Left and
 * right follow RoomA and RoomB, so swapping those rooms swaps DoorL and DoorR.
 */
using System.Numerics;
using Keepfall.Engine;
using Keepfall.Game.Hero;
using static Keepfall.Content.House.HouseBlocks;

namespace Keepfall.Content.House;

/// <summary>
/// The door record of every opening of the plan: a `doorTrigger` at the opening with its three volumes, the left half
/// ("DoorL") in room A, the right half ("DoorR") in room B and the centre ("DoorC") in the wall.
/// </summary>
public static class HouseDoorRecords
{
    public const float HalfDepth = 0.6f;
    public const float CentreDepth = 0.3f;

    public static string RecordName(OpeningPlan o) => "doorRecord_" + o.Name;

    public static GameObject Build(GameObject root)
    {
        var records = root.CreateChild("doorRecords");
        foreach (var o in HousePlan.Openings) Record(records, o);
        return records;
    }

    public static GameObject Record(GameObject parent, OpeningPlan o)
    {
        var d = o.Record;
        // Null means the wall's direction is unknown, and with it the axes of the volumes, so
        // building stops.
        bool alongZ = HouseGeometry.IsAlongZ(o) ?? throw new InvalidOperationException($"{o.Name} is not on a shared edge.");
        var a = HousePlan.Room(o.RoomA);
        float sill = (float)a.FloorAt(o.X);
        // However tall the opening, the volumes end at most 2.2 m above room A's floor.
        float h = (float)Math.Min(o.Height, 2.2);
        var centre = At(o.X, sill + h / 2, o.Z);
        // The unit vector across the wall pointing into room A.
        var towardA = alongZ ? new Vector3(MathF.Sign((float)(a.CentreX - o.X)), 0f, 0f) : new Vector3(0f, 0f, MathF.Sign((float)(a.CentreZ - o.Z)));
        var across = alongZ ? new Vector3(0f, 0f, (float)o.Width) : new Vector3((float)o.Width, 0f, 0f);
        // One component of towardA is zero, so its absolute value puts the depth on the wall's
        // normal alone.
        Vector3 Size(float depth) => across + new Vector3(0f, h, 0f) + new Vector3(MathF.Abs(towardA.X), 0f, MathF.Abs(towardA.Z)) * depth;

        var go = parent.CreateChild(RecordName(o));
        go.Transform.Position = centre;
        go.AddComponent<doorTrigger>(t =>
        {
            t.doorInd = HousePlan.DoorInd(o);
            t.actionID = HouseStates.Get(o.State).Index;
            t.stateEnemieCanGo = d.StateEnemieCanGo;
            t.stateEnemieCanUnlock = d.StateEnemieCanUnlock;
            t.stateEnemieCanUnlock2 = d.StateEnemieCanUnlock2;
            t.stateDoorIsDestroyed = d.StateDoorIsDestroyed;
            t.destroyDoorSyde = d.DestroyDoorSyde;
            t.changeCurrZoneLeft = HousePlan.ChangeCurrZoneLeft(o);
            t.changeCurrZoneRight = HousePlan.ChangeCurrZoneRight(o);
            t.pointIndIfDoorIsLockL = HousePlan.RetreatPoint(o, o.RoomA);
            t.pointIndIfDoorIsLockR = HousePlan.RetreatPoint(o, o.RoomB);
            t.doorType = d.DoorType;
        });
        // 0.15 + 0.3 = 0.45 m: DoorL covers 0.15 to 0.75 m on room A's side and meets DoorC, which
        // covers -0.15 to 0.15 m, without gap or overlap.
        var halfOffset = towardA * (CentreDepth / 2 + HalfDepth / 2);
        Volume(go, "DoorL", centre + halfOffset, Size(HalfDepth), "DoorL");
        Volume(go, "DoorR", centre - halfOffset, Size(HalfDepth), "DoorR");
        Volume(go, "DoorC", centre, Size(CentreDepth), "DoorC");
        return go;
    }
}
