/*
 * Checks the geometry MeshBuilder generates and the rules Mesh and MeshData keep. Make turns a
 * shape name from the test data into a mesh, so the winding and normal tests run the same loop
 * over many shapes. The remaining tests compare sizes, cap area and texture scale with hand-worked
 * numbers, then cover the sharing of primitive meshes and the rejection of bad indices.
 */
using System.Numerics;
using Keepfall.Engine.Rendering;

namespace Keepfall.Engine.Raylib.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Counter-clockwise with y up, with its inner corner at (1, 1). Its area is 2 · 1 + 1 · 1 = 3.
    /// </summary>
    private static readonly Vector2[] LShape = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];

    public static TheoryData<string> Shapes => new(["box", "plane", "cylinder", "sphere", "capsule", "extruded square", "extruded L clockwise"]);

    /// <summary>
    /// The last arm serves the clockwise L and any unknown name, so a shape added to Shapes needs
    /// an arm of its own or the L is tested in its place. Reversing the outline makes it clockwise,
    /// which Extruded must still turn into outward-facing triangles.
    /// </summary>
    private static MeshData Make(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(2, 1, 3)),
        "plane" => MeshBuilder.Plane(2, 3),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2f, 12),
        "sphere" => MeshBuilder.Sphere(1f, 10, 14),
        "capsule" => MeshBuilder.Capsule(0.4f, 1.8f, 8, 12),
        "extruded square" => MeshBuilder.Extruded([new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)], 0.5f),
        _ => MeshBuilder.Extruded(LShape.Reverse().ToArray(), 0.3f),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_wind_counter_clockwise_seen_from_the_side_their_normals_face(string shape)
    {
        var m = Make(shape);
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            int a = m.Indices[t], b = m.Indices[t + 1], c = m.Indices[t + 2];
            // The cross product of two edges points towards the side from which a, b, c run
            // counter-clockwise, so a positive dot product with the summed normals means winding
            // and normals agree.
            var face = Vector3.Cross(m.Positions[b] - m.Positions[a], m.Positions[c] - m.Positions[a]);
            if (face.LengthSquared() < 1e-12f)
            {
                continue; // degenerate triangle at a sphere's pole
            }

            var normal = m.Normals[a] + m.Normals[b] + m.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{shape}: triangle {t / 3} faces away from its normals");
        }
    }

    [Theory]
    [InlineData("box")]
    [InlineData("cylinder")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("extruded square")]
    public void Normals_of_convex_shapes_point_away_from_the_centre(string shape)
    {
        var m = Make(shape);
        var center = m.Bounds.Center;
        for (int i = 0; i < m.VertexCount; i++)
        {
            // This holds for convex shapes seen from a centre inside them; a wall in a notch could
            // rightly face the centre. The small negative limit allows for rounding.
            Assert.True(Vector3.Dot(m.Normals[i], m.Positions[i] - center) > -1e-4f, $"{shape}: vertex {i} has an inward normal");
            Assert.InRange(m.Normals[i].Length(), 0.999f, 1.001f);
        }
    }

    [Fact]
    public void Capsule_height_includes_its_hemispheres()
    {
        var m = MeshBuilder.Capsule(0.3f, 2f);
        // Height 2 is the full length, giving -1 to 1; were the caps added on top, it would be
        // 2.6.
        Assert.Equal(-1f, m.Bounds.Min.Y, 3);
        Assert.Equal(1f, m.Bounds.Max.Y, 3);
        Assert.Equal(0.6f, m.Bounds.Size.X, 2);
    }

    [Fact]
    public void A_concave_outline_is_capped_with_exactly_its_area()
    {
        var tris = MeshBuilder.Triangulate(LShape);
        float area = 0f;
        foreach (var (a, b, c) in tris)
        {
            // SignedArea gives twice the area, positive for counter-clockwise: corners (0,0),
            // (2,0), (2,1) give 2 for an area of 1.
            float twice = MeshBuilder.SignedArea([LShape[a], LShape[b], LShape[c]]);
            Assert.True(twice > 0f, "every cap triangle keeps the outline's winding");
            area += twice / 2f;
        }

        // Bridging the notch would raise the sum towards 3.5, the area of the outline's convex
        // hull. A simple outline of n corners splits into n - 2 triangles, here 4.
        Assert.Equal(3f, area, 4);
        Assert.Equal(LShape.Length - 2, tris.Count);
    }

    [Fact]
    public void Box_texture_coordinates_are_in_metres()
    {
        var m = MeshBuilder.Box(new Vector3(4, 3, 1));
        // Coordinates run up to 4 and 3 and do not stop at 1, so a texture keeps its scale
        // whatever the box's size.
        Assert.Equal(4f, m.Uvs.Max(uv => uv.X), 4);
        Assert.Equal(3f, m.Uvs.Max(uv => uv.Y), 4);
    }

    [Fact]
    public void Primitive_meshes_are_shared_and_cannot_be_edited()
    {
        // A unit box is the very instance behind Mesh.Cube, so an edit would reach every user of
        // it; hence SetData throws there.
        Assert.Same(Mesh.Box(Vector3.One), Mesh.Cube);
        Assert.Throws<InvalidOperationException>(() => Mesh.Cube.SetData(MeshBuilder.Plane(1, 1)));
        var own = Mesh.FromData(MeshBuilder.Plane(1, 1));
        int before = own.Version;
        own.SetData(MeshBuilder.Plane(2, 2));
        // New data must change the version and refresh the bounds, here from width 1 to 2.
        Assert.NotEqual(before, own.Version);
        Assert.Equal(2f, own.Bounds.Size.X, 4);
    }

    [Fact]
    public void Mesh_data_rejects_indices_outside_its_vertices()
    {
        // With one vertex only index 0 is valid, so the 1 is rejected. The next case has a valid
        // range but two indices, which make no whole triangle.
        Assert.Throws<ArgumentException>(() => new MeshData([Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0, 1]));
        Assert.Throws<ArgumentException>(() => new MeshData([Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0]));
    }
}
