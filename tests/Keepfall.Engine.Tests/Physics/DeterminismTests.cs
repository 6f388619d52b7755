/*
 * Plays the same scene of falling boxes twice, each time in a fresh world, and requires the two
 * text records to match entry by entry. Run builds, steps and records the scene; the test compares
 * two of its results, so the order of contacts counts as well as the final poses.
 */
using System.Numerics;
using Keepfall.Engine.Physics;

namespace Keepfall.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>Ten boxes tumble onto a floor through a volume; returns every event and the final poses.</summary>
    private static List<string> Run()
    {
        using var s = new PhysicsScene();
        var record = new List<string>();
        s.Block("floor", new Vector3(-5, -1, -5), new Vector3(5, 0, 5));
        GameObject volume = s.Box("volume", new Vector3(0, 1, 0), new Vector3(4, 1, 4), trigger: true);
        ContactLog volumeLog = volume.AddComponent<ContactLog>();
        var boxes = new List<GameObject>();
        for (int i = 0; i < 10; i++)
        {
            var go = new GameObject(s.World, "box" + i);
            // The pose comes from i alone, with no random source: box 4 starts at (0.3, 4, 0).
            go.Transform.Position = new Vector3((i % 3) * 0.3f, 2f + i * 0.5f, (i % 2) * 0.2f);
            go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.2f, 0f);
            s.World.Build(() =>
            {
                go.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.3f, 0.4f));
                go.AddComponent<Rigidbody>();
            });
            go.AddComponent<ContactLog>();
            boxes.Add(go);
        }

        s.Steps(150);
        record.AddRange(volumeLog.Events);
        foreach (GameObject b in boxes)
        {
            record.AddRange(b.GetComponent<ContactLog>()!.Events.Select(e => b.Name + ": " + e));
            record.Add($"{b.Name} {b.Transform.Position} {b.Transform.Rotation}");
        }

        return record;
    }

    [Fact]
    public void The_same_scene_runs_the_same_way_twice()
    {
        List<string> first = Run();
        List<string> second = Run();

        // Matching records would prove little if nothing had touched, so at least one box must
        // have entered the volume.
        Assert.Contains(first, e => e.StartsWith("enter box", StringComparison.Ordinal));
        Assert.Equal(first, second);
    }
}
