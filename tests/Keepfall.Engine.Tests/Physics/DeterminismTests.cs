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

    /// <summary>
    /// A plank pushed flat against a row of posts meets them all in one step. The physics library finds those contacts
    /// in an order that changes from process to process, so a run would raise the same moments in another order; the
    /// plank hears of them in the order the posts were made.
    /// </summary>
    [Fact]
    public void Contacts_that_begin_in_one_step_are_reported_in_the_order_the_colliders_were_made()
    {
        using var s = new PhysicsScene();
        var posts = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            // Made out of place order, so the order of the report is not simply the posts' places along the row.
            int place = (i * 5) % 8;
            string name = "post" + i;
            s.Box(name, new Vector3(2f, 0.5f, place - 3.5f), new Vector3(0.2f, 1f, 0.4f));
            posts.Add(name);
        }

        GameObject plank = s.BoxBody("plank", new Vector3(0, 0.5f, 0), new Vector3(0.2f, 0.4f, 8.4f), r =>
        {
            r.UseGravity = false;
            r.FreezeRotation = true;
        });
        ContactLog log = plank.AddComponent<ContactLog>();
        for (int step = 0; step < 40; step++)
        {
            plank.GetComponent<Rigidbody>()!.Velocity = new Vector3(3f, 0, 0);
            s.Steps(1);
        }

        Assert.Equal(posts.Select(p => "collide " + p), log.Events);
    }
}
