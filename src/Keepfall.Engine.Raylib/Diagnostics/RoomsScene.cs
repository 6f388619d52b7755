/*
 * Fills a world with a repeatable house and returns the camera to view it with. Build lays the
 * rooms out row by row, eastwards along +X and northwards along -Z, then adds the camera, the
 * optional torch and monitor, and a fire. Floors, walls and furniture go through Box, which marks
 * them for static batching; WallWithDoor makes a wall out of three such boxes. Positions inside a
 * room are relative to the middle of its floor, while the camera, monitor and fire are placed in
 * world coordinates.
 */
using System.Numerics;
using Keepfall.Engine.Rendering;

namespace Keepfall.Engine.Raylib.Diagnostics;

/// <summary>
/// A test house for the renderer: a grid of rooms joined by doorways, each with a floor, a ceiling, walls and a
/// few pieces of furniture, lit by flickering lamps and a torch on the camera. Used by the window tests and the
/// render benchmark.
/// </summary>
public static class RoomsScene
{
    /// <summary>
    /// Side of a room and also the distance between room centres. The furniture offsets are plain
    /// numbers that do not follow it: the wardrobe reaches x = -2.4, just the inner face of the
    /// west wall.
    /// </summary>
    public const float RoomSize = 5f;
    /// <summary>
    /// Must stay above the 2.2 of the doorway, or the piece over the door gets no height.
    /// </summary>
    public const float RoomHeight = 3f;

    /// <summary>Builds <paramref name="rooms"/> rooms with <paramref name="lights"/> lamps into <paramref name="world"/>; returns the camera.</summary>
    public static Camera Build(World world, int rooms = 30, int lights = 20, bool torch = true, bool monitor = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        Camera? camera = null;
        // The camera is handed out through the captured variable, so the return below relies on
        // this callback having run by the time world.Build returns.
        world.Build(() =>
        {
            var plaster = new Material(new Vector4(0.62f, 0.6f, 0.55f, 1f), SurfaceTexture.Plaster) { Name = "plaster" };
            var stone = new Material(new Vector4(0.5f, 0.5f, 0.52f, 1f), SurfaceTexture.Stone) { Name = "stone" };
            var wood = new Material(new Vector4(0.55f, 0.42f, 0.3f, 1f), SurfaceTexture.Wood) { Name = "floor", TextureScale = new Vector2(0.5f, 0.5f) };
            var furniture = new Material(new Vector4(0.42f, 0.3f, 0.2f, 1f), SurfaceTexture.Wood) { Name = "furniture" };
            var metal = new Material(new Vector4(0.45f, 0.45f, 0.47f, 1f), SurfaceTexture.Metal) { Name = "metal" };
            var cloth = new Material(new Vector4(0.35f, 0.12f, 0.1f, 1f), SurfaceTexture.Cloth) { Name = "cloth" };
            var glow = new Material(new Vector4(1f, 0.8f, 0.5f, 1f)) { Name = "lamp", Emission = new Vector3(1.4f, 1.0f, 0.55f), Unlit = true };

            var root = new GameObject("House");
            // Makes the grid a little wider than deep: 30 rooms give the root of 36, so 6 columns
            // and 5 rows. With 0 rooms there are 0 columns, but the loop that divides by them does
            // not run.
            int columns = (int)MathF.Ceiling(MathF.Sqrt(rooms * 1.2f));
            for (int i = 0; i < rooms; i++)
            {
                int cx = i % columns;
                int cz = i / columns;
                var origin = new Vector3(cx * RoomSize, 0f, -cz * RoomSize);
                var room = new GameObject($"Room{i}", root.Transform);
                room.Transform.Position = origin;
                var walls = (cx + cz) % 3 == 0 ? stone : plaster;
                // The slab is centred half its thickness below zero, so its top is exactly y = 0;
                // the ceiling's underside is at RoomHeight in the same way.
                Box(room, "Floor", new Vector3(0, -0.05f, 0), new Vector3(RoomSize, 0.1f, RoomSize), wood);
                Box(room, "Ceiling", new Vector3(0, RoomHeight + 0.05f, 0), new Vector3(RoomSize, 0.1f, RoomSize), plaster);
                // Each room builds just its north and west walls, centred on the grid line. A
                // neighbour's south or east side is that same wall, so no wall is built twice in
                // one place.
                WallWithDoor(room, "WallNorth", new Vector3(0, 0, -RoomSize / 2f), alongX: true, walls);
                WallWithDoor(room, "WallWest", new Vector3(-RoomSize / 2f, 0, 0), alongX: false, walls);
                // The east side has no neighbour to build it in the last column, nor at the last
                // room of a part-filled row: 5 rooms make 3 columns, and room 4 ends the second
                // row at column 1.
                if (cx == columns - 1 || i == rooms - 1)
                {
                    Box(room, "WallEast", new Vector3(RoomSize / 2f, RoomHeight / 2f, 0), new Vector3(0.2f, RoomHeight, RoomSize), walls);
                }

                // Row 0 has no row to the south whose north wall would close it.
                if (cz == 0)
                {
                    Box(room, "WallSouth", new Vector3(0, RoomHeight / 2f, RoomSize / 2f), new Vector3(RoomSize, RoomHeight, 0.2f), walls);
                }

                // Furniture: a table, two chairs, a wardrobe, a chest and a rug.
                Box(room, "Table", new Vector3(1f, 0.4f, 0.8f), new Vector3(1.4f, 0.08f, 0.8f), furniture);
                // One block serves as all the legs; its top at 0.36 meets the underside of the
                // table top (0.4 - 0.04).
                Box(room, "TableLeg", new Vector3(1f, 0.18f, 0.8f), new Vector3(1.2f, 0.36f, 0.6f), furniture);
                Box(room, "Chair1", new Vector3(0.1f, 0.25f, 0.8f), new Vector3(0.45f, 0.5f, 0.45f), furniture);
                Box(room, "Chair2", new Vector3(1.9f, 0.25f, 0.8f), new Vector3(0.45f, 0.5f, 0.45f), furniture);
                Box(room, "Wardrobe", new Vector3(-1.8f, 1.0f, 1.9f), new Vector3(1.2f, 2.0f, 0.6f), furniture);
                Box(room, "Chest", new Vector3(1.7f, 0.3f, -1.7f), new Vector3(0.9f, 0.6f, 0.6f), metal);
                // Its top lies 0.01 above the floor, so the two surfaces do not flicker through
                // each other.
                Box(room, "Rug", new Vector3(-0.5f, 0.005f, -0.3f), new Vector3(1.6f, 0.01f, 1.1f), cloth);

                // At most one lamp a room, so a count above the number of rooms adds nothing. The
                // torch and the fire's light come on top of it.
                if (i < lights)
                {
                    var lampPos = new Vector3(1f, 0.55f, 0.8f);
                    var candle = new GameObject("Candle", room.Transform);
                    candle.Transform.LocalPosition = lampPos;
                    candle.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cylinder(0.04f, 0.2f, 8); r.Material = glow; });
                    var lamp = new GameObject("Lamp", room.Transform);
                    lamp.Transform.LocalPosition = lampPos + new Vector3(0, 0.25f, 0);
                    lamp.AddComponent<Light>(l => { l.Range = 6f; l.Intensity = 1.3f; l.Flicker = 0.4f; l.Color = new Vector3(1f, 0.72f, 0.45f); });
                }
            }

            var camGo = new GameObject("Camera") { Tag = Camera.MainCameraTag };
            camGo.Transform.Position = new Vector3(-1.2f, 1.6f, 1.6f);
            // Looks from the first room diagonally across the grid, to x = 11 and z = -12.5, so
            // that many rooms lie in the line of view.
            camGo.Transform.LookAt(new Vector3(RoomSize * 2.2f, 1.1f, -RoomSize * 2.5f));
            camera = camGo.AddComponent<Camera>(c => { c.FieldOfView = 65f; c.FarClip = 40f; });
            if (torch)
            {
                // A child of the camera, so the beam moves and turns with it.
                var torchGo = new GameObject("Torch", camGo.Transform);
                torchGo.Transform.LocalPosition = new Vector3(0.2f, -0.2f, 0f);
                torchGo.AddComponent<Light>(l => { l.Type = LightType.Spot; l.Range = 14f; l.Intensity = 1.6f; l.SpotAngle = 40f; l.Color = new Vector3(1f, 0.95f, 0.85f); });
            }

            if (monitor)
            {
                // A security camera in the third room, shown on a screen by the first room's wall.
                var feed = new RenderTarget(256, 144, "monitor");
                // x = 8 is inside the third room (7.5 to 12.5) only when the grid has three
                // columns or more, which takes at least 4 rooms.
                var securityCam = new GameObject("SecurityCamera");
                securityCam.Transform.Position = new Vector3((RoomSize * 2f) - 2f, 2.6f, 2f);
                securityCam.Transform.LookAt(new Vector3(RoomSize * 2f, 0.5f, -0.5f));
                securityCam.AddComponent<Camera>(c => { c.TargetTexture = feed; c.FieldOfView = 70f; c.FarClip = 25f; c.ClearColor = new Vector4(0.02f, 0.03f, 0.02f, 1f); });
                // The same target the security camera draws into; sharing this object is what puts
                // its picture on the screen.
                var screenMaterial = new Material(Vector4.One) { Name = "monitor screen", RenderTexture = feed, Mapping = TextureMapping.MeshUv, Emission = new Vector3(0.05f, 0.07f, 0.05f) };
                var screen = new GameObject("MonitorScreen");
                // Stands 0.01 in front of the frame, whose front face is at -2.1 + 0.04 = -2.06.
                // The turn about X sets the flat plane upright, so its Z scale becomes the height,
                // and 1.6 by 0.9 keeps the shape of the 256 by 144 picture.
                screen.Transform.Position = new Vector3(0.4f, 1.5f, -2.05f);
                screen.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
                screen.Transform.LocalScale = new Vector3(1.6f, 1f, 0.9f);
                screen.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Plane(1f, 1f); r.Material = screenMaterial; });
                var frame = new GameObject("MonitorFrame");
                frame.Transform.Position = new Vector3(0.4f, 1.5f, -2.1f);
                frame.Transform.LocalScale = new Vector3(1.75f, 1.05f, 0.08f);
                frame.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cube; r.Material = metal; });
            }

            // At x = 4.5, in the second room when there is one; it is built whatever the arguments
            // are.
            var fire = new GameObject("Fire");
            fire.Transform.Position = new Vector3(RoomSize - 0.5f, 0.05f, -0.5f);
            fire.AddComponent<ParticleEmitter>(e => e.Kind = ParticleKind.Fire);
            var fireLight = new GameObject("FireLight");
            fireLight.Transform.Position = new Vector3(RoomSize - 0.5f, 0.5f, -0.5f);
            fireLight.AddComponent<Light>(l => { l.Range = 5f; l.Intensity = 1.5f; l.Flicker = 0.8f; l.Color = new Vector3(1f, 0.5f, 0.2f); });
        });

        return camera!;
    }

    /// <summary>
    /// The size is applied as the scale of the shared cube mesh, so boxes of one material differ
    /// only in their transforms.
    /// </summary>
    private static void Box(GameObject parent, string name, Vector3 localPosition, Vector3 size, Material material)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = size;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Cube;
            r.Material = material;
            r.StaticBatch = true;
        });
    }

    /// <summary>A wall of three pieces around a doorway 1.2 m wide and 2.2 m high.</summary>
    private static void WallWithDoor(GameObject room, string name, Vector3 center, bool alongX, Material material)
    {
        const float thickness = 0.2f;
        const float door = 1.2f;
        const float doorHeight = 2.2f;
        // What the doorway leaves, split in two: (5 - 1.2) / 2 = 1.9 on each side. The centres
        // then lie 0.6 + 0.95 = 1.55 from the middle, so each piece runs from 0.6 to 2.5.
        float side = (RoomSize - door) / 2f;
        Vector3 along = alongX ? Vector3.UnitX : Vector3.UnitZ;
        Vector3 Size(float length, float height) => alongX ? new Vector3(length, height, thickness) : new Vector3(thickness, height, length);
        float offset = (door / 2f) + (side / 2f);
        Box(room, name + "A", center + (along * -offset) + new Vector3(0, RoomHeight / 2f, 0), Size(side, RoomHeight), material);
        Box(room, name + "B", center + (along * offset) + new Vector3(0, RoomHeight / 2f, 0), Size(side, RoomHeight), material);
        // Fills the gap above the door: 0.8 high, centred at 2.2 + 0.4 = 2.6.
        Box(room, name + "Top", center + new Vector3(0, doorHeight + ((RoomHeight - doorHeight) / 2f), 0), Size(door, RoomHeight - doorHeight), material);
    }
}
