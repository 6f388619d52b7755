/*
 * Keeps a table of the house's materials, filled once by the static constructor before the first
 * use of the class and only read afterwards. Plain surfaces go in through Add; those that need
 * emission, transparency, unlit drawing or another mapping are built in place. Get hands out the
 * stored instance itself, so changing a property on it changes the look wherever that material is
 * used. Callers refer to materials by string, so a renamed entry still compiles and fails only
 * when Get is asked for the old name.
 */
using System.Numerics;
using Keepfall.Engine.Rendering;

namespace Keepfall.Content.House;

/// <summary>
/// The looks of the house: one shared material per surface kind, dark and worn, named as the plan names them.
/// Materials are shared so the renderer merges the static geometry by material.
/// </summary>
public static class HouseMaterials
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "planks" is found, "Planks" is not.
    /// </summary>
    private static readonly Dictionary<string, Material> ByName = new(StringComparer.Ordinal);

    /// <summary>
    /// The last number of each Add call is texture repeats per metre, so a larger one gives a finer
    /// pattern: planks at 0.6 repeat about every 1.67 m, tiles at 2 every 0.5 m.
    /// </summary>
    static HouseMaterials()
    {
        Add("planks", 0.34f, 0.24f, 0.16f, SurfaceTexture.Wood, 0.6f);
        Add("dark boards", 0.22f, 0.17f, 0.13f, SurfaceTexture.Wood, 0.5f);
        Add("old oak", 0.28f, 0.19f, 0.12f, SurfaceTexture.Wood, 1f);
        Add("dark wood", 0.24f, 0.16f, 0.10f, SurfaceTexture.Wood, 1f);
        Add("panelling", 0.27f, 0.18f, 0.12f, SurfaceTexture.Wood, 0.8f);
        Add("sheet metal", 0.30f, 0.31f, 0.32f, SurfaceTexture.Metal, 1f);
        Add("rusted iron", 0.33f, 0.22f, 0.16f, SurfaceTexture.Metal, 1f);
        Add("black iron", 0.16f, 0.16f, 0.17f, SurfaceTexture.Metal, 1f);
        Add("brass", 0.55f, 0.42f, 0.18f, SurfaceTexture.Metal, 2f);
        Add("flagstones", 0.30f, 0.30f, 0.29f, SurfaceTexture.Stone, 0.5f);
        Add("stone flags", 0.36f, 0.35f, 0.33f, SurfaceTexture.Stone, 0.5f);
        Add("brick floor", 0.32f, 0.22f, 0.18f, SurfaceTexture.Stone, 0.7f);
        Add("vaulted brick", 0.36f, 0.23f, 0.18f, SurfaceTexture.Stone, 0.7f);
        Add("damp stone", 0.30f, 0.32f, 0.30f, SurfaceTexture.Stone, 0.6f);
        Add("dark plaster", 0.38f, 0.36f, 0.32f, SurfaceTexture.Plaster, 0.5f);
        Add("peeling wallpaper", 0.34f, 0.27f, 0.24f, SurfaceTexture.Plaster, 0.8f);
        Add("green wallpaper", 0.20f, 0.26f, 0.20f, SurfaceTexture.Cloth, 1.2f);
        Add("red wallpaper", 0.32f, 0.14f, 0.13f, SurfaceTexture.Cloth, 1.2f);
        Add("tiles", 0.46f, 0.47f, 0.44f, SurfaceTexture.Stone, 2f);
        Add("straw", 0.52f, 0.43f, 0.22f, SurfaceTexture.Cloth, 2f);
        Add("cloth", 0.30f, 0.12f, 0.10f, SurfaceTexture.Cloth, 1f);
        Add("dust sheet", 0.50f, 0.48f, 0.44f, SurfaceTexture.Cloth, 1f);
        Add("ticking", 0.42f, 0.38f, 0.30f, SurfaceTexture.Cloth, 2f);
        Add("paper", 0.70f, 0.64f, 0.50f, SurfaceTexture.Plaster, 3f);
        Add("bread", 0.55f, 0.36f, 0.18f, SurfaceTexture.Plaster, 3f);
        Add("bone", 0.66f, 0.62f, 0.52f, SurfaceTexture.Plaster, 2f);
        Add("soot", 0.06f, 0.05f, 0.05f, SurfaceTexture.Stone, 1f);
        Add("rubble", 0.30f, 0.22f, 0.18f, SurfaceTexture.Stone, 2f);
        Add("glass", 0.10f, 0.14f, 0.16f, SurfaceTexture.None, 1f);
        Add("gold", 0.75f, 0.58f, 0.22f, SurfaceTexture.Metal, 2f);
        Add("steel", 0.58f, 0.60f, 0.62f, SurfaceTexture.Metal, 2f);
        Add("red paint", 0.55f, 0.10f, 0.08f, SurfaceTexture.Metal, 2f);
        Add("night", 0.02f, 0.03f, 0.05f, SurfaceTexture.None, 1f);
        // Entries from here on write the name twice, as key and as Name, and the two have to be
        // kept the same by hand. Unlit keeps the flame's brightness independent of the lights
        // around it.
        ByName["flame"] = new Material(new Vector4(1f, 0.62f, 0.25f, 1f)) { Name = "flame", Emission = new Vector3(1.6f, 0.85f, 0.3f), Unlit = true };
        ByName["lamp glass"] = new Material(new Vector4(1f, 0.82f, 0.5f, 1f)) { Name = "lamp glass", Emission = new Vector3(1.2f, 0.9f, 0.5f), Unlit = true };
        // night behind the boards: a faint, even glow that a torch cannot light up like a painted panel
        ByName["moonlight"] = new Material(new Vector4(0.06f, 0.08f, 0.12f, 1f)) { Name = "moonlight", Unlit = true };
        // Not unlit, so room light still falls on the glass; the emission adds only a faint glow,
        // at most 0.06 against 0.45 for "screen picture".
        ByName["dead screen"] = new Material(new Vector4(0.05f, 0.07f, 0.06f, 1f)) { Name = "dead screen", Emission = new Vector3(0.03f, 0.06f, 0.05f) };
        // The noise is laid out by the mesh's own UV coordinates, so it follows the screen it is
        // drawn on; no TextureScale is set here.
        ByName["screen noise"] = new Material(new Vector4(0.7f, 0.7f, 0.72f, 1f), SurfaceTexture.Noise) { Name = "screen noise", Emission = new Vector3(0.45f, 0.45f, 0.5f), Mapping = TextureMapping.MeshUv };
        ByName["screen picture"] = new Material(new Vector4(0.35f, 0.55f, 0.45f, 1f)) { Name = "screen picture", Emission = new Vector3(0.25f, 0.45f, 0.35f) };
        // Water, dust and cobweb have an alpha below 1 (0.8, 0.35 and 0.25), which Add cannot give
        // because it fixes alpha at 1.
        ByName["water"] = new Material(new Vector4(0.35f, 0.45f, 0.55f, 0.8f)) { Name = "water", Emission = new Vector3(0.05f, 0.07f, 0.09f) };
        ByName["dust"] = new Material(new Vector4(0.55f, 0.52f, 0.48f, 0.35f)) { Name = "dust" };
        ByName["cobweb"] = new Material(new Vector4(0.75f, 0.75f, 0.75f, 0.25f)) { Name = "cobweb" };
    }

    /// <summary>
    /// A view of the table's keys, not a copy; their order is not guaranteed.
    /// </summary>
    public static IReadOnlyCollection<string> Names => ByName.Keys;

    /// <summary>The material of that name; an unknown name is a content error.</summary>
    public static Material Get(string name) =>
        ByName.TryGetValue(name, out var m) ? m : throw new KeyNotFoundException($"The house has no material named '{name}'.");

    /// <summary>
    /// Assigning through the indexer means a repeated name silently replaces the earlier material
    /// instead of throwing. The single scale value is used for both texture directions, so patterns
    /// are not stretched.
    /// </summary>
    private static void Add(string name, float r, float g, float b, SurfaceTexture texture, float repeatsPerMetre) =>
        ByName[name] = new Material(new Vector4(r, g, b, 1f), texture) { Name = name, TextureScale = new Vector2(repeatsPerMetre) };
}
