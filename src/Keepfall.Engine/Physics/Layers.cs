namespace Keepfall.Engine.Physics;

/// <summary>The table of named layers (0..31). Every layer name used anywhere lives here.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>Objects the navigation bake leaves out (door leaves that monsters open, loose props).</summary>
    public const int IgnoreNavMesh = 8;

    /// <summary>A monster's body collider.</summary>
    public const int EnemieBody = 9;

    /// <summary>A monster's arrow target collider.</summary>
    public const int HitEnemie = 10;

    /// <summary>The hero's capsule.</summary>
    public const int Hero = 11;

    /// <summary>Tappable props.</summary>
    public const int Props = 12;

    /// <summary>Flying arrows and thrown pick-ups.</summary>
    public const int Projectiles = 13;

    /// <summary>Trigger volumes of the house (doors, trap activators, call volumes).</summary>
    public const int Volumes = 14;

    private static readonly string[] Names = BuildNames();

    private static string[] BuildNames()
    {
        var names = new string[32];
        Array.Fill(names, "");
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        names[IgnoreNavMesh] = "ignoreNavMesh";
        names[EnemieBody] = "enemieBody";
        names[HitEnemie] = "hitEnemie";
        names[Hero] = "hero";
        names[Props] = "props";
        names[Projectiles] = "projectiles";
        names[Volumes] = "volumes";
        return names;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Names.Length; i++)
        {
            if (Names[i].Length > 0 && Names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed one.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";
}
