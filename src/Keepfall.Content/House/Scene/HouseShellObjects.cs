using System.Numerics;
using Keepfall.Engine;
using Keepfall.Engine.Navigation;

namespace Keepfall.Content.House;

/// <summary>Turns the shell boxes of the plan into scene objects: floors the navigation bake walks on, walls, ceilings, frames.</summary>
public static class HouseShellObjects
{
    public static void Build(GameObject root)
    {
        var shell = root.CreateChild("shell");
        foreach (var b in HouseShell.Build())
        {
            var rotation = b.PitchDegrees == 0 ? (Quaternion?)null : Vec.Euler(0f, 0f, (float)b.PitchDegrees);
            var go = HouseBlocks.Box(shell, b.Name, HouseBlocks.At(b.X, b.Y, b.Z), HouseBlocks.At(b.SizeX, b.SizeY, b.SizeZ), b.Material, rotation: rotation);
            if (b.Tag != null) go.Tag = b.Tag;
            if (b.Role is ShellRole.Floor or ShellRole.Ramp) go.AddComponent<NavMeshFloor>();
        }
    }
}
