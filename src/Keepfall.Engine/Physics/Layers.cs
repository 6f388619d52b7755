namespace Keepfall.Engine.Physics;

/// <summary>
/// The table of named layers (0..31): the engine's own layers, and the names a game gives the others with
/// <see cref="Define"/> when it starts. Masks built from names (<see cref="LayerMask.GetMask"/>) read this table.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>Objects the navigation bake leaves out (door leaves that agents open, loose props).</summary>
    public const int IgnoreNavMesh = 8;

    private static readonly Lock Gate = new();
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
        return names;
    }

    /// <summary>
    /// Names a layer. Naming a layer again with the name it has is allowed (a game registers its layers at every
    /// start); giving a named layer another name, or one name to two layers, throws.
    /// </summary>
    public static void Define(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        lock (Gate)
        {
            if (Names[layer] == name) return;
            if (Names[layer].Length > 0)
                throw new InvalidOperationException($"layer {layer} is \"{Names[layer]}\" already; it cannot be named \"{name}\"");
            int other = Array.IndexOf(Names, name);
            if (other >= 0)
                throw new InvalidOperationException($"\"{name}\" names layer {other} already");
            Names[layer] = name;
        }
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        lock (Gate)
        {
            for (int i = 0; i < Names.Length; i++)
            {
                if (Names[i].Length > 0 && Names[i] == name)
                {
                    return i;
                }
            }
        }

        return -1;
    }

    /// <summary>The name of a layer, or "" for an unnamed one.</summary>
    public static string LayerToName(int layer)
    {
        if (layer is < 0 or >= 32) return "";
        lock (Gate) return Names[layer];
    }
}
