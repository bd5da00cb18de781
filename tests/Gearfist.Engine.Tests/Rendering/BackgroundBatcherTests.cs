using System.Numerics;
using Gearfist.Engine.Rendering;

namespace Gearfist.Engine.Tests.Rendering;

/// <summary>The moving parts batched on a worker thread, in two parts a device sends one after the other.</summary>
public sealed class BackgroundBatcherTests
{
    [Fact]
    public void The_two_parts_hold_what_one_batcher_makes_of_the_whole_frame_in_the_same_order()
    {
        var f = new HostFixture();
        var camera = f.Host.CreateObject("Camera");
        camera.Transform.Position = new Vector3(1, 3, 9);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();
        Mesh[] shapes = [Mesh.Sphere(), Mesh.Cube(), Mesh.Capsule()];
        for (int i = 0; i < 9; i++)
        {
            var part = f.Host.CreateObject("Part " + i);
            part.Transform.Position = new Vector3(i - 4, i % 3, -i * 0.5f);
            part.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(i * 0.7f, i * 0.3f, 0);
            part.AddComponent(new MeshRenderer { Mesh = shapes[i % 3], SharedMaterial = new Material(new Color(i / 9f, 0.5f, 0.2f)) });
        }
        f.Run(1);
        var frame = f.Host.Rendering.Frame;
        var whole = new GeometryBatcher();
        whole.CullFor(frame.CameraPosition, frame.CameraForward, frame.Orthographic);
        whole.AddRange(frame.Meshes);

        using var background = new BackgroundBatcher();
        // A second start waits for the first run rather than trip over it.
        background.Start(frame);
        background.Start(frame);
        var first = Triangles(background.Wait(0));
        var rest = Triangles(background.Wait(1));

        // The first part is the first quarter of the nine draws, the second part all the others.
        var alone = new GeometryBatcher();
        alone.CullFor(frame.CameraPosition, frame.CameraForward, frame.Orthographic);
        alone.AddRange(frame.Meshes[..2]);
        Assert.Equal(Triangles(alone), first);
        Assert.Equal(Triangles(whole), first.Concat(rest).ToList());
    }

    [Fact]
    public void Whoever_batches_a_part_the_worker_or_the_asking_thread_each_frame_gets_its_own_parts()
    {
        // Two scenes seen from different places, so a part batched from the wrong frame shows.
        var near = Scene(new Vector3(1, 3, 9), 9);
        var far = Scene(new Vector3(-6, 8, 4), 5);
        var expected = new[] { Parts(near), Parts(far) };
        using var background = new BackgroundBatcher();
        for (int i = 0; i < 300; i++)
        {
            var frame = i % 2 == 0 ? near : far;
            background.Start(frame);
            // Asking at once, late, or skipping a frame: the worker and this thread race for the parts.
            if (i % 7 == 3) continue;
            if (i % 3 == 1) Thread.SpinWait(2000);
            Assert.Equal(expected[i % 2].First, Triangles(background.Wait(0)));
            Assert.Equal(expected[i % 2].Others, Triangles(background.Wait(1)));
        }
    }

    static DrawList Scene(Vector3 eye, int parts)
    {
        var f = new HostFixture();
        var camera = f.Host.CreateObject("Camera");
        camera.Transform.Position = eye;
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();
        for (int i = 0; i < parts; i++)
        {
            var part = f.Host.CreateObject("Part " + i);
            part.Transform.Position = new Vector3(i - 4, i % 3, -i * 0.5f);
            part.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(i * 0.9f, i * 0.4f, 0);
            part.AddComponent(new MeshRenderer { Mesh = i % 2 == 0 ? Mesh.Sphere() : Mesh.Cube(), SharedMaterial = new Material(new Color(i / 9f, 0.5f, 0.2f)) });
        }
        f.Run(1);
        return f.Host.Rendering.Frame;
    }

    static (List<(Vector3, Vector3, Vector3, uint)> First, List<(Vector3, Vector3, Vector3, uint)> Others) Parts(DrawList frame)
    {
        int first = frame.Meshes.Length / 4;
        var one = new GeometryBatcher();
        one.CullFor(frame.CameraPosition, frame.CameraForward, frame.Orthographic);
        one.AddRange(frame.Meshes[..first]);
        var two = new GeometryBatcher();
        two.CullFor(frame.CameraPosition, frame.CameraForward, frame.Orthographic);
        two.AddRange(frame.Meshes[first..]);
        return (Triangles(one), Triangles(two));
    }

    /// <summary>Every kept triangle as its corners' positions and colours, batch after batch.</summary>
    static List<(Vector3, Vector3, Vector3, uint)> Triangles(GeometryBatcher batcher)
    {
        var triangles = new List<(Vector3, Vector3, Vector3, uint)>();
        for (int b = 0; b < batcher.BatchCount; b++)
        {
            var batch = batcher.GetBatch(b);
            var p = batch.Positions;
            var i = batch.Indices;
            for (int t = 0; t < i.Length; t += 3)
                triangles.Add((p[i[t]], p[i[t + 1]], p[i[t + 2]], batch.Colors[i[t]]));
        }
        return triangles;
    }
}
